using System.Collections;
using Seedfall.Platform.Routines;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Sound;

namespace Seedfall.Screens;

/// <summary>
/// Shows the popup last asked for: its font grows step by step, holds, shrinks, and the text hides.
/// A new request starts over at once. The label sits on a node of its own, since hiding it must
/// not stop this component's routine.
/// </summary>
public class PopupTextController : Component
{
    // Configured by the composition root: assets, the label and the growth of its font.
    public SoundEvent? soundEventSO;
    public Label popupText = null!;
    public PopupTextStorage popupTextStorageSO = null!;
    public int maxFontSize = 96;
    public int minFontSize = 24;
    public int fontDeltaSize = 1;

    // Run-time state: the popup on show and its routine.
    public PopupText? currentPopupText;
    public Routine? showTextCoroutine;

    protected override void OnEnable()
    {
        popupTextStorageSO.NewPopuTextAction += ShowPopup;
        HideText();
    }

    protected override void OnDisable() => popupTextStorageSO.NewPopuTextAction -= ShowPopup;

    private void ShowPopup()
    {
        currentPopupText = popupTextStorageSO.CurrentPopupText;
        StopRoutine(showTextCoroutine);
        showTextCoroutine = StartRoutine(ShowTextCoroutine());
    }

    private IEnumerator ShowTextCoroutine()
    {
        // A record without texts cuts the running popup short and shows nothing.
        if (currentPopupText is not { popupText.Count: > 0 } record)
        {
            HideText();
            yield break;
        }
        popupText.Text = record.popupText[Random.Range(0, record.popupText.Count)];
        popupText.Color = record.textColor;
        var size = minFontSize;
        popupText.FontSize = size;
        ShowText();
        // A step of 0 or less would grow for ever and never hide.
        var step = Math.Max(1, fontDeltaSize);
        // Made with the popup, so the frames of its show allocate nothing.
        var hold = new WaitForSeconds(record.lifeTime);
        while (size < maxFontSize)
        {
            yield return Wait.FixedStep;
            size += step;
            popupText.FontSize = size;
        }
        yield return hold;
        while (size > minFontSize)
        {
            yield return Wait.FixedStep;
            size -= step;
            popupText.FontSize = size;
        }
        HideText();
    }

    private void ShowText() => popupText.Node.SetActive(true);

    private void HideText() => popupText.Node.SetActive(false);
}

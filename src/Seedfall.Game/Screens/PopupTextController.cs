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

    // The show, its handle and its waits, made once and played again by every popup.
    private Show? _show;
    private readonly Dictionary<float, WaitForSeconds> _lifeWaits = [];

    protected override void OnEnable()
    {
        popupTextStorageSO.NewPopuTextAction += ShowPopup;
        // Every record's wait is made now, not the first time its popup comes.
        foreach (var record in popupTextStorageSO.popupTexts)
            LifeWait(record.lifeTime);
        HideText();
    }

    protected override void OnDisable() => popupTextStorageSO.NewPopuTextAction -= ShowPopup;

    private void ShowPopup()
    {
        currentPopupText = popupTextStorageSO.CurrentPopupText;
        StopRoutine(showTextCoroutine);
        _show ??= new Show(this);
        showTextCoroutine = StartRoutine(_show.Begin(), showTextCoroutine);
    }

    private WaitForSeconds LifeWait(float seconds)
    {
        if (!_lifeWaits.TryGetValue(seconds, out var wait))
            _lifeWaits[seconds] = wait = new WaitForSeconds(seconds);
        return wait;
    }

    /// <summary>
    /// The popup's routine, written out so one object serves every popup: the font grows by its
    /// step each fixed step up to the largest size, holds for the record's life time, shrinks back
    /// and the text hides. A record without texts cuts the running popup short and shows nothing.
    /// </summary>
    private sealed class Show(PopupTextController popup) : IEnumerator
    {
        private const int Start = 0, Growing = 1, Holding = 2, Shrinking = 3, Done = 4;

        private int _step;
        private int _size;
        private int _delta;
        private PopupText? _record;

        public object? Current { get; private set; }

        public Show Begin()
        {
            _step = Start;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case Start:
                    if (popup.currentPopupText is not { popupText.Count: > 0 } record)
                    {
                        popup.HideText();
                        return Finish();
                    }
                    _record = record;
                    var label = popup.popupText;
                    label.Text = record.popupText[popup.Random.Range(0, record.popupText.Count)];
                    label.Color = record.textColor;
                    _size = popup.minFontSize;
                    label.FontSize = _size;
                    popup.ShowText();
                    // A step of 0 or less would grow for ever and never hide.
                    _delta = Math.Max(1, popup.fontDeltaSize);
                    return Grow();
                case Growing:
                    _size += _delta;
                    popup.popupText.FontSize = _size;
                    return Grow();
                case Holding:
                    return Shrink();
                case Shrinking:
                    _size -= _delta;
                    popup.popupText.FontSize = _size;
                    return Shrink();
                default:
                    return false;
            }
        }

        public void Reset() => Begin();

        private bool Grow()
        {
            if (_size < popup.maxFontSize)
                return Yield(Growing, Wait.FixedStep);
            return Yield(Holding, popup.LifeWait(_record!.lifeTime));
        }

        private bool Shrink()
        {
            if (_size > popup.minFontSize)
                return Yield(Shrinking, Wait.FixedStep);
            popup.HideText();
            return Finish();
        }

        private bool Yield(int next, object wait)
        {
            _step = next;
            Current = wait;
            return true;
        }

        private bool Finish()
        {
            _step = Done;
            _record = null;
            Current = null;
            return false;
        }
    }

    private void ShowText() => popupText.Node.SetActive(true);

    private void HideText() => popupText.Node.SetActive(false);
}

using Seedfall.Flow;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;

namespace Seedfall.Look;

/// <summary>
/// Takes the tutorial's tap hint off the screen once its moment has passed: when a cell is
/// planted the walk resumes and there may be no hole left under the machine.
/// </summary>
public class HintGuard : Component
{
    public PopupTextStorage popupTextStorageSO = null!;
    public Label popupText = null!;

    protected override void OnEnable() => FieldController.LevelEndPauseAction += Withdraw;

    protected override void OnDisable() => FieldController.LevelEndPauseAction -= Withdraw;

    private void Withdraw()
    {
        if (popupTextStorageSO.CurrentPopupText?.popupTextType == PopupTextType.TapToPlant && popupText.Node.ActiveSelf)
            popupText.Node.SetActive(false);
    }
}

using System.Numerics;
using Seedfall.Look;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;
using Seedfall.Sound;

namespace Seedfall.Content.Templates;

/// <summary>
/// The popup text near the top of the play screen, above where the harvester flies; place it
/// under a canvas.
/// </summary>
public static class PopupTextTemplate
{
    public static Template Create(PopupTextStorage popupTexts, SoundEvent soundEvent) => new("Popup", root =>
    {
        root.AddComponent<UiRect>().Stretch = true;

        var text = root.CreateChild("Text");
        var rect = text.AddComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 0.14f);
        rect.Size = new Vector2(520f, 140f);
        var label = text.AddComponent<Label>();
        label.Outline = true;

        var controller = root.AddComponent<PopupTextController>();
        controller.popupText = label;
        controller.popupTextStorageSO = popupTexts;
        controller.soundEventSO = soundEvent;
        var guard = root.AddComponent<HintGuard>();
        guard.popupTextStorageSO = popupTexts;
        guard.popupText = label;
    });
}

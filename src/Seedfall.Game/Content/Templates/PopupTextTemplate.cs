using System.Numerics;
using Seedfall.Look;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;
using Seedfall.Sound;

namespace Seedfall.Content.Templates;

/// <summary>
/// The popup text near the top of the play screen, above where the harvester flies and clear of
/// the progress bar's stars; narrower than the canvas, so a long text shrinks before it reaches
/// the window's sides. Place it under a canvas.
/// </summary>
public static class PopupTextTemplate
{
    /// <summary>The text's box in reference pixels: 40 free on each side of the 540-wide canvas.</summary>
    public const float Width = 460f;
    public const float Height = 140f;
    /// <summary>Below the progress bar and its stars, which reach 93 pixels down.</summary>
    public const float TopGap = 112f;

    public static Template Create(PopupTextStorage popupTexts, SoundEvent soundEvent) => new("Popup", root =>
    {
        root.AddComponent<UiRect>().Stretch = true;

        var text = root.CreateChild("Text");
        var rect = text.AddComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 0f);
        rect.Offset = new Vector2(0f, TopGap + Height * 0.5f);
        rect.Size = new Vector2(Width, Height);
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

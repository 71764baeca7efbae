using System.Numerics;
using Seedfall.Flow;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Content.Templates;

/// <summary>
/// The pause screen, self-contained: the pause button in the top right corner (clear of the
/// progress bar) and, over the dimmed level, a card with "Paused" on its ribbon, the big resume
/// button and the smaller home and restart buttons, drawn as every other screen's buttons are. The
/// card is opaque, so the focus halo round a button shows on the card, never the field through it.
/// Place it last under the canvas, so it draws over every other panel.
/// </summary>
public static class PausePanelTemplate
{
    private static readonly Color Dim = new(0.03f, 0.05f, 0.1f, 0.6f);
    private static readonly Color ButtonFace = Color.FromHex("#2B2233").WithAlpha(0.7f);

    public static Template Create(PauseController pause, FieldController fieldController, EventStorage events) => new("PausePanel", root =>
    {
        root.AddComponent<UiRect>().Stretch = true;

        var corner = root.CreateChild("PauseButton");
        var cornerRect = corner.AddComponent<UiRect>();
        cornerRect.Anchor = new Vector2(1f, 0f);
        cornerRect.Pivot = new Vector2(1f, 0f);
        cornerRect.Offset = new Vector2(-12f, 12f);
        cornerRect.Size = new Vector2(56f, 56f);
        var face = corner.AddComponent<Image>();
        face.Sprite = Sprites.Rounded;
        face.Color = ButtonFace;
        var pauseButton = corner.AddComponent<Button>();
        // Escape pauses, as P does; Enter and space keep tapping, so it takes no focus.
        pauseButton.Role = ButtonRole.Back;
        pauseButton.Focusable = false;
        foreach (var x in new[] { -8f, 8f })
            Bar(corner, x);

        var dim = root.CreateChild("Dim");
        dim.AddComponent<UiRect>().Stretch = true;
        dim.Backdrop(Dim);

        var card = dim.RibbonCard(new Vector2(0f, -20f), new Vector2(420f, 400f), "Paused", titleWidth: 380f);
        var top = new Vector2(0.5f, 0f);

        // Enter and Escape both play on: the one button a paused player most likely wants.
        var resume = card.WideButton("Resume", top, new Vector2(0f, 170f), new Vector2(330f, 108f), UiParts.Green, ScreenSprites.Play, "Resume", ButtonRole.MainAndBack);
        var home = card.TileButton("Home", top, new Vector2(-74f, 300f), new Vector2(124f, 92f), UiParts.Blue, ScreenSprites.Home, "Home");
        var restart = card.TileButton("Restart", top, new Vector2(74f, 300f), new Vector2(124f, 92f), UiParts.Orange, ScreenSprites.Replay, "Restart");
        dim.SetActive(false);

        var screen = root.AddComponent<PauseScreen>();
        screen.pause = pause;
        screen.fieldController = fieldController;
        screen.eventStorageSO = events;
        screen.pauseButton = pauseButton;
        screen.resumeButton = resume;
        screen.homeButton = home;
        screen.restartButton = restart;
        screen.dim = dim;
    });

    private static void Bar(Node parent, float x)
    {
        var bar = parent.CreateChild("Bar");
        var rect = bar.AddComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 0.5f);
        rect.Offset = new Vector2(x, 0f);
        rect.Size = new Vector2(10f, 28f);
        bar.AddComponent<Image>().Sprite = Sprites.Rounded;
    }
}

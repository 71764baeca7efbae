/*
 * Builds the pause button and the dimmed pause panel in one tree, with a PauseScreen on the root
 * that receives both buttons, the panel and the PauseController. The pause button is a sibling of
 * the dim node, while the title and resume button are its children, so switching that one node
 * shows or hides the whole panel and leaves the pause button alone.
 */
using System.Numerics;
using Seedfall.Flow;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Content.Templates;

/// <summary>
/// The pause screen, self-contained: the pause button in the top right corner (clear of the
/// progress bar) and the dimming panel with "Paused" and a resume button. Place it last under the
/// canvas, so it draws over every other panel.
/// </summary>
public static class PausePanelTemplate
{
    private static readonly Color Dim = new(0.05f, 0.04f, 0.1f, 0.55f);
    private static readonly Color ButtonFace = Color.FromHex("#2B2233").WithAlpha(0.7f);
    private static readonly Color Resume = Color.FromHex("#4CAF50");

    public static Template Create(PauseController pause) => new("PausePanel", root =>
    {
        root.AddComponent<UiRect>().Stretch = true;

        var corner = root.CreateChild("PauseButton");
        var cornerRect = corner.AddComponent<UiRect>();
        // Anchor and pivot both sit at the top right, so the offset is an inset: 12 left and 12
        // down from the corner, whatever the screen size.
        cornerRect.Anchor = new Vector2(1f, 0f);
        cornerRect.Pivot = new Vector2(1f, 0f);
        cornerRect.Offset = new Vector2(-12f, 12f);
        cornerRect.Size = new Vector2(56f, 56f);
        var face = corner.AddComponent<Image>();
        face.Sprite = Sprites.Rounded;
        face.Color = ButtonFace;
        var pauseButton = corner.AddComponent<Button>();
        // The keyboard has P; Enter and space keep tapping.
        pauseButton.Focusable = false;
        // Each bar is 10 wide, so centres at -8 and 8 leave a gap of 6 between them.
        foreach (var x in new[] { -8f, 8f })
            Bar(corner, x);

        var dim = root.CreateChild("Dim");
        dim.AddComponent<UiRect>().Stretch = true;
        var shade = dim.AddComponent<Image>();
        shade.Sprite = Sprites.Rectangle;
        shade.Color = Dim;
        // Without this, clicks would pass through the shade to the panels under it while it is
        // shown.
        shade.BlocksClicks = true;

        var title = dim.CreateChild("Title");
        var titleRect = title.AddComponent<UiRect>();
        titleRect.Anchor = new Vector2(0.5f, 0.42f);
        titleRect.Size = new Vector2(480f, 110f);
        var label = title.AddComponent<Label>();
        label.Text = "Paused";
        label.FontSize = 80f;

        var resume = dim.CreateChild("Resume");
        var resumeRect = resume.AddComponent<UiRect>();
        resumeRect.Anchor = new Vector2(0.5f, 0.56f);
        resumeRect.Size = new Vector2(260f, 88f);
        var resumeFace = resume.AddComponent<Image>();
        resumeFace.Sprite = Sprites.Rounded;
        resumeFace.Color = Resume;
        var resumeButton = resume.AddComponent<Button>();
        resumeButton.Role = ButtonRole.Main;
        var caption = resume.CreateChild("Label");
        caption.AddComponent<UiRect>().Stretch = true;
        var captionLabel = caption.AddComponent<Label>();
        captionLabel.Text = "Resume";
        captionLabel.FontSize = 40f;
        // The panel is built hidden, so the screen starts out unpaused.
        dim.SetActive(false);

        // Sits on the root rather than on dim, so it stays active while the panel is hidden.
        var screen = root.AddComponent<PauseScreen>();
        screen.pause = pause;
        screen.pauseButton = pauseButton;
        screen.resumeButton = resumeButton;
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

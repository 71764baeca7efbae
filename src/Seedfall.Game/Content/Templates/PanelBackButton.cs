using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Content.Templates;

/// <summary>A "Back" pill at the bottom of a panel, for panels built without one.</summary>
public static class PanelBackButton
{
    public static Button AddTo(Node panel)
    {
        var rect = panel.Rect("Back", new Vector2(0.5f, 1f), new Vector2(220f, 72f), new Vector2(0f, -90f));
        rect.Picture(Sprites.Bar, Color.FromHex("#F28C28"));
        var button = rect.Node.AddComponent<Button>();
        rect.Node.Rect("Label", new Vector2(0.5f, 0.5f), new Vector2(200f, 60f)).Text("Back", 34f, Color.White, outline: true);
        return button;
    }
}

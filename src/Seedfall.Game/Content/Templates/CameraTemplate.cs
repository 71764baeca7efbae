using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;

namespace Seedfall.Content.Templates;

/// <summary>
/// The game's view, shared by the start-up and the game scene so the one opens onto the other
/// without a jump: high above and in front of the 4 × 4 field, looking steeply down at it through
/// a long lens. In a portrait window the field fills the lower middle and the harvester flies
/// above it, not much larger than the cells and not far from the cell it is over.
/// </summary>
public static class CameraTemplate
{
    public static Template Create() => new("Camera", node =>
    {
        node.LocalPosition = new Vector3(0f, 25.6f, -9.6f);
        node.LocalEulerAngles = new Vector3(66f, 0f, 0f);
        var view = node.AddComponent<Camera>();
        view.FieldOfView = 26f;
        view.FocusCenter = new Vector3(0f, 0f, 0.2f);
        view.FocusRadius = 3.2f;
    });
}

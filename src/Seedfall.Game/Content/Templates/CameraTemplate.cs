using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;

namespace Seedfall.Content.Templates;

/// <summary>
/// The game's view, shared by the start-up and the game scene so the one opens onto the other
/// without a jump: high above and a little in front of the 4 × 4 field, looking steeply down
/// through a long lens. The harvester, flying low, shows barely half a cell from the cell it is
/// over, and in a portrait window the field fills the lower middle with room above for the popups.
/// </summary>
public static class CameraTemplate
{
    /// <summary>Degrees the camera looks down from the horizontal.</summary>
    public const float CameraPitch = 78f;

    private const float CameraDistance = 28f;

    /// <summary>Where the camera's view meets the ground: a little beyond the field's centre.</summary>
    private static readonly Vector3 ViewCentre = new(0f, 0f, 1f);

    /// <summary>The camera, <see cref="CameraDistance"/> back along its view from <see cref="ViewCentre"/>.</summary>
    public static Vector3 CameraPosition
    {
        get
        {
            var pitch = CameraPitch * MathF.PI / 180f;
            return ViewCentre + CameraDistance * new Vector3(0f, MathF.Sin(pitch), -MathF.Cos(pitch));
        }
    }

    public static Template Create() => new("Camera", node =>
    {
        node.LocalPosition = CameraPosition;
        node.LocalEulerAngles = new Vector3(CameraPitch, 0f, 0f);
        var view = node.AddComponent<Camera>();
        view.FieldOfView = 26f;
        view.FocusCenter = new Vector3(0f, 0f, 0.2f);
        view.FocusRadius = 3.2f;
    });
}

using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Rendering;

/// <summary>
/// The view of the scene: its node gives position and rotation (looking along the node's +z).
/// <see cref="FocusCenter"/> and <see cref="FocusRadius"/> name what must stay in view in any
/// window shape; the backend pulls the camera back along its view when the window is narrow.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 45f;

    public Color BackgroundColor { get; set; } = new(0.55f, 0.8f, 0.95f);

    public Vector3 FocusCenter { get; set; }

    public float FocusRadius { get; set; } = 4f;

    /// <summary>
    /// The focus radius the camera's place frames at the reference window shape; a larger
    /// <see cref="FocusRadius"/> (a larger field) backs the view away. 0: the focus radius itself.
    /// </summary>
    public float FramedRadius { get; set; }
}

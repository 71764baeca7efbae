using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Field;

/// <summary>
/// A cell's route arrow. Lowered, the graphic lies under the field; raised, it stands at this
/// node's height. Both are immediate moves.
/// </summary>
public class ArrowController : Component
{
    private const float LoweredHeight = -2f;

    public Node arrow = null!;

    public void SetRotation(Vector3 eulerAngles) => arrow.LocalEulerAngles = eulerAngles;

    public void MoveUpArrow()
    {
        var position = arrow.Position;
        arrow.Position = new Vector3(position.X, Node.Position.Y, position.Z);
    }

    public void MoveDownArrow()
    {
        var position = arrow.Position;
        arrow.Position = new Vector3(position.X, LoweredHeight, position.Z);
    }
}

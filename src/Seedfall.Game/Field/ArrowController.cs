using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Field;

/// <summary>
/// A cell's route arrow. Lowered, the graphic lies under the field; raised, it stands at this
/// node's height. Both are immediate moves, and only a move to the other height does anything: the
/// route lowers every arrow behind the harvester at each of its steps.
/// </summary>
public class ArrowController : Component
{
    private const float LoweredHeight = -2f;

    public Node arrow = null!;

    // The graphic is built standing at this node's height.
    private bool lowered;

    public void SetRotation(Vector3 eulerAngles) => arrow.LocalEulerAngles = eulerAngles;

    public void MoveUpArrow()
    {
        if (!lowered)
            return;
        lowered = false;
        var position = arrow.Position;
        arrow.Position = new Vector3(position.X, Node.Position.Y, position.Z);
    }

    public void MoveDownArrow()
    {
        if (lowered)
            return;
        lowered = true;
        var position = arrow.Position;
        arrow.Position = new Vector3(position.X, LoweredHeight, position.Z);
    }
}

using Seedfall.Platform.Scenes;

namespace Seedfall.Look;

/// <summary>Turns its node about its own vertical axis at a steady rate on the game clock, so a pause stops it.</summary>
[LooksOnly]
public class Spinner : Component
{
    /// <summary>Degrees per second; negative turns the other way.</summary>
    public float degreesPerSecond = 720f;

    protected override void Update()
    {
        var angles = Node.LocalEulerAngles;
        Node.LocalEulerAngles = angles with { Y = (angles.Y + degreesPerSecond * Time.DeltaTime) % 360f };
    }
}

namespace Seedfall.Platform.Scenes;

/// <summary>
/// Marks a component whose <c>Update</c> changes only what is drawn, never what a rule, a collider
/// or another component reads: an engine that draws no frames (<see cref="Engine.DrawsFrames"/>)
/// does not call it, and its other hooks run as usual.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class LooksOnlyAttribute : Attribute
{
}

namespace Seedfall.Platform.Scenes;

/// <summary>
/// A hook or routine of a component threw while the engine runs strict (<see cref="Engine.RethrowExceptions"/>):
/// the message names the component and its node, the original exception is the inner one.
/// </summary>
public sealed class ComponentHookException : Exception
{
    public ComponentHookException(Component component, string what, Exception inner)
        : base($"{what} of {component.GetType().Name} on '{component.Node.Name}' threw {inner.GetType().Name}: {inner.Message}", inner)
    {
        ComponentType = component.GetType();
        NodeName = component.Node.Name;
    }

    public Type ComponentType { get; }

    public string NodeName { get; }
}

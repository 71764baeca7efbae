namespace Seedfall.Platform.Scenes;

/// <summary>Where a component is in its life cycle; guards against a hook running twice.</summary>
internal enum ComponentState
{
    Created,
    Awake,
    Started,
    Destroyed,
}

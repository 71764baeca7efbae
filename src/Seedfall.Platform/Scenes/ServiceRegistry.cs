namespace Seedfall.Platform.Scenes;

/// <summary>One object per type, registered by the composition root.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = [];

    public void Register<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.GetValueOrDefault(typeof(T)) as T;
}

using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Seedfall.Platform.Scenes;

/// <summary>
/// Which hooks a component class overrides, found once per class: the per-frame ones decide the
/// lists it joins, and a life-cycle hook it leaves empty is not called (most components of a
/// shown or hidden tree, renderers among them, have none).
/// </summary>
internal sealed record HookTable(bool Update, bool FixedUpdate, bool LooksOnly, bool Awake, bool OnEnable, bool Start, bool OnDisable, bool OnDestroy, bool OnReuse)
{
    private static readonly ConcurrentDictionary<Type, HookTable> Cache = new();

    public static HookTable For(Type type) => Cache.GetOrAdd(type, static t => new HookTable(
        Update: Overrides(t, nameof(Component.Update)),
        FixedUpdate: Overrides(t, nameof(Component.FixedUpdate)),
        LooksOnly: t.IsDefined(typeof(LooksOnlyAttribute), inherit: true),
        Awake: Overrides(t, nameof(Component.Awake)),
        OnEnable: Overrides(t, nameof(Component.OnEnable)),
        Start: Overrides(t, nameof(Component.Start)),
        OnDisable: Overrides(t, nameof(Component.OnDisable)),
        OnDestroy: Overrides(t, nameof(Component.OnDestroy)),
        OnReuse: Overrides(t, nameof(Component.OnReuse))));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Components are the game's own types, whose assemblies are kept whole.")]
    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}

using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Seedfall.Platform.Scenes;

/// <summary>Which per-frame hooks a component class overrides, found once per class.</summary>
internal sealed record HookTable(bool Update, bool FixedUpdate, bool LooksOnly)
{
    private static readonly ConcurrentDictionary<Type, HookTable> Cache = new();

    public static HookTable For(Type type) => Cache.GetOrAdd(type, static t => new HookTable(Overrides(t, nameof(Component.Update)), Overrides(t, nameof(Component.FixedUpdate)), t.IsDefined(typeof(LooksOnlyAttribute), inherit: true)));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Components are the game's own types, whose assemblies are kept whole.")]
    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}

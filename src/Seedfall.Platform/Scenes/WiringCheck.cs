using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Seedfall.Platform.Scenes;

/// <summary>
/// Finds the wiring a composition root forgot: every reference field of every component that its
/// declaration says cannot be null (<c>= null!</c> included) and is null all the same. Each problem
/// names the component, its node's path and the field. The game runs it on every scene it loads,
/// so a forgotten reference stops the start with its name instead of turning into a
/// NullReferenceException in the middle of play.
/// </summary>
public static class WiringCheck
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // What a component class must have set, read once per class: the nullability of its fields does not change.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Required = new();

    /// <summary>
    /// Throws <see cref="WiringException"/> naming every unset field of the scene's components, if there
    /// is any. Run twice: before the components wake (<paramref name="woken"/> false) on the fields
    /// others set, the composition root above all; once they have woken on their private fields, which a
    /// component may fetch for itself in its Awake.
    /// </summary>
    public static void ThrowIfUnwired(Scene scene, bool woken)
    {
        var problems = new List<string>();
        foreach (var root in scene.Roots)
            Collect(root, problems, woken ? Fields.Private : Fields.Others);
        if (problems.Count > 0)
            throw new WiringException(scene.Name, problems);
    }

    /// <summary>The unset fields of every component under the scene's roots, active or not.</summary>
    public static List<string> Problems(Scene scene)
    {
        var problems = new List<string>();
        foreach (var root in scene.Roots)
            Collect(root, problems, Fields.All);
        return problems;
    }

    /// <summary>The unset fields of every component of the tree.</summary>
    public static List<string> Problems(Node root)
    {
        var problems = new List<string>();
        Collect(root, problems, Fields.All);
        return problems;
    }

    /// <summary>Every template a component of the scene names in a field, each once.</summary>
    public static List<Template> TemplatesNamedIn(Scene scene)
    {
        var found = new List<Template>();
        foreach (var root in scene.Roots)
            CollectTemplates(root, found);
        return found;
    }

    [Flags]
    private enum Fields { Private = 1, Others = 2, All = Private | Others }

    private static readonly Func<Type, FieldInfo[]> ReadRequired = RequiredFields;

    private static void Collect(Node node, List<string> problems, Fields which)
    {
        // By index: an enumerator for each of the scene's many nodes would be garbage for nothing.
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            foreach (var field in Required.GetOrAdd(component.GetType(), ReadRequired))
            {
                if ((which & (field.IsPrivate ? Fields.Private : Fields.Others)) != 0 && field.GetValue(component) is null)
                    problems.Add($"{component.GetType().Name} on '{PathOf(node)}': {field.Name} is not set");
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i], problems, which);
    }

    private static string PathOf(Node node) => node.Parent is { } parent ? PathOf(parent) + "/" + node.Name : node.Name;

    private static FieldInfo[] RequiredFields(Type type)
    {
        var nullability = new NullabilityInfoContext();
        return FieldsOf(type)
            .Where(field => !field.FieldType.IsValueType && nullability.Create(field).WriteState == NullabilityState.NotNull)
            .ToArray();
    }

    private static void CollectTemplates(Node node, List<Template> found)
    {
        foreach (var component in node.Components)
        {
            foreach (var field in FieldsOf(component.GetType()))
            {
                if (field.GetValue(component) is Template template && !found.Contains(template))
                    found.Add(template);
            }
        }
        foreach (var child in node.Children)
            CollectTemplates(child, found);
    }

    // The fields of the class and of its bases up to Component, whose own fields the engine sets.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Components are the game's own types, whose assemblies are kept whole.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Components are the game's own types, whose assemblies are kept whole.")]
    private static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(InstanceFields))
            {
                if (!field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                    yield return field;
            }
        }
    }
}

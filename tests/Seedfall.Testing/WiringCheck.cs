using System.Reflection;
using Seedfall.Platform.Scenes;

namespace Seedfall.Testing;

/// <summary>
/// Finds the wiring a composition root forgot: every reference field of every component that its
/// declaration says cannot be null (<c>= null!</c> included) and is null all the same. Each problem
/// names the component, its node's path and the field.
/// </summary>
public static class WiringCheck
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The unset fields of every component under the scene's roots, active or not.</summary>
    public static List<string> Problems(Scene scene)
    {
        var problems = new List<string>();
        foreach (var root in scene.Roots)
            Collect(root, root.Name, problems);
        return problems;
    }

    /// <summary>The unset fields of every component of the tree.</summary>
    public static List<string> Problems(Node root)
    {
        var problems = new List<string>();
        Collect(root, root.Name, problems);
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

    private static void Collect(Node node, string path, List<string> problems)
    {
        foreach (var component in node.Components)
        {
            foreach (var field in FieldsOf(component.GetType()))
            {
                if (field.FieldType.IsValueType || field.GetValue(component) is not null)
                    continue;
                if (new NullabilityInfoContext().Create(field).WriteState == NullabilityState.NotNull)
                    problems.Add($"{component.GetType().Name} on '{path}': {field.Name} is not set");
            }
        }
        foreach (var child in node.Children)
            Collect(child, path + "/" + child.Name, problems);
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

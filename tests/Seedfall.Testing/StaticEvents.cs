using System.Reflection;
using Seedfall.Flow;

namespace Seedfall.Testing;

/// <summary>
/// Static events outlive scenes: every static event of the game assembly is emptied, as in a fresh
/// process. <see cref="ClearStaticEventsAttribute"/> does it after every test.
/// </summary>
public static class StaticEvents
{
    /// <summary>The game assembly's static events, for checks that walk them all.</summary>
    public static IEnumerable<EventInfo> All() =>
        typeof(FieldController).Assembly.GetTypes()
            .SelectMany(type => type.GetEvents(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));

    public static void Clear()
    {
        foreach (var type in typeof(FieldController).Assembly.GetTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (typeof(Delegate).IsAssignableFrom(field.FieldType) && !field.IsInitOnly && !field.IsLiteral)
                    field.SetValue(null, null);
            }
        }
    }
}

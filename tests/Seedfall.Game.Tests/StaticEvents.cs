using System.Reflection;
using Seedfall.Flow;

namespace Seedfall.Game.Tests;

/// <summary>
/// Static events outlive scenes, so every test that raises or subscribes to them starts from none.
/// </summary>
internal static class StaticEvents
{
    public static void Clear()
    {
        foreach (var type in typeof(FieldController).Assembly.GetTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
            {
                if (typeof(Delegate).IsAssignableFrom(field.FieldType) && !field.IsInitOnly && !field.IsLiteral)
                    field.SetValue(null, null);
            }
        }
    }
}

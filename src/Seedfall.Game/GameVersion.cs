using System.Reflection;

namespace Seedfall;

/// <summary>The game's version, as the build stamps it (Version in Directory.Build.props).</summary>
public static class GameVersion
{
    /// <summary>The version number alone, e.g. "1.0.0", without the build's commit suffix.</summary>
    public static string Number { get; } = Read();

    /// <summary>The name and number a player reads, e.g. "Seedfall 1.0.0".</summary>
    public static string Text => $"Seedfall {Number}";

    private static string Read()
    {
        var informational = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational))
            return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        // The SDK appends "+<commit>" when it knows the source revision; the number is what players compare.
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? informational : informational[..plus];
    }
}

using System.Reflection;

namespace Seedfall.Content.Loading;

/// <summary>
/// The designers' data files of content/ and the font, shipped inside the game assembly, so the game
/// finds them the same way run from source, from a build folder or from a single-file release.
/// </summary>
public static class ContentFiles
{
    /// <summary>The folder of the content files, as their resource names and error messages show it.</summary>
    public const string Folder = "content";

    /// <summary>The interface font, under content/fonts.</summary>
    public const string FontFile = "fonts/Comfortaa-Bold.ttf";

    /// <summary>The text of a content file such as "levels.json", or null when there is none.</summary>
    public static string? Read(string fileName)
    {
        using var stream = Open(fileName);
        if (stream is null)
            return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The bytes of a content file such as <see cref="FontFile"/>, or null when there is none.</summary>
    public static byte[]? ReadBytes(string fileName)
    {
        using var stream = Open(fileName);
        if (stream is null)
            return null;
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    private static Stream? Open(string fileName) =>
        Assembly.GetExecutingAssembly().GetManifestResourceStream(Folder + "/" + fileName);
}

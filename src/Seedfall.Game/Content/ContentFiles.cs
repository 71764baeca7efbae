using System.Reflection;

namespace Seedfall.Content;

/// <summary>The designers' data files of content/, shipped inside the game assembly.</summary>
public static class ContentFiles
{
    /// <summary>The text of a content file such as "levels.json", or null when there is none.</summary>
    public static string? Read(string fileName)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("content/" + fileName);
        if (stream is null)
            return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

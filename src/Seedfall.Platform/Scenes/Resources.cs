namespace Seedfall.Platform.Scenes;

/// <summary>Templates loadable by resource path (such as "Plants/Carrot").</summary>
public sealed class Resources
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public void Register(string path, Template template) => _templates[path] = template;

    /// <summary>Every registered path, for checks that walk all templates.</summary>
    public IEnumerable<string> Paths => _templates.Keys;

    /// <summary>The template at the path, or null when there is none.</summary>
    public Template? Load(string path) => _templates.GetValueOrDefault(path);
}

namespace Seedfall.Platform.Storage;

/// <summary>
/// A text that is valid JSON but does not fit the record. Carries the path of
/// the member at fault, built up as it travels out of the nested readers.
/// </summary>
internal sealed class JsonReadError : Exception
{
    private readonly string _problem;

    public JsonReadError(string problem)
        : this(problem, "")
    {
    }

    private JsonReadError(string problem, string path)
        : base(path.Length == 0 ? problem : $"{path}: {problem}")
    {
        _problem = problem;
        Path = path;
    }

    public string Path { get; }

    public JsonReadError InMember(string name) =>
        new(_problem, Path.Length == 0 || Path[0] == '[' ? name + Path : $"{name}.{Path}");

    public JsonReadError AtIndex(int index) => new(_problem, $"[{index}]{Path}");
}

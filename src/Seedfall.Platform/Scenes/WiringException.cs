namespace Seedfall.Platform.Scenes;

/// <summary>A scene was built with components whose references were never set; each problem names component, node and field.</summary>
public sealed class WiringException : Exception
{
    public WiringException(string sceneName, IReadOnlyList<string> problems)
        : base($"The scene '{sceneName}' is not wired: {string.Join("; ", problems)}.")
    {
        SceneName = sceneName;
        Problems = problems;
    }

    public string SceneName { get; }

    public IReadOnlyList<string> Problems { get; }
}

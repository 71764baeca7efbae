using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Rendering;

/// <summary>Float parameters of an animated model, set by hashed name; the model's look reads them.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<int, float> _floats = [];

    /// <summary>A stable hash of a parameter name (FNV-1a).</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return (int)hash;
    }

    public void SetFloat(int id, float value) => _floats[id] = value;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public float GetFloat(int id) => _floats.GetValueOrDefault(id);

    public float GetFloat(string name) => GetFloat(StringToHash(name));
}

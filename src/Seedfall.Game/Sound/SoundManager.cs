using Seedfall.Platform.Scenes;

namespace Seedfall.Sound;

/// <summary>Plays effects on a pool of audio sources that grows by one whenever every source is busy.</summary>
public class SoundManager : Component
{
    // Configured by the composition root: pool size, sound catalogue, player template and parent.
    public int deffaultAudioSourcesCount = 10;
    public SoundEvent soundEventSO = null!;
    public Template audioSourcePrefab = null!;
    public Node audioParent = null!;

    // Run-time state: the pool of effect players; it only grows.
    public List<AudioSourceObject> audioSourceObjects = [];

    protected override void Awake() => soundEventSO.SetManager(this);

    protected override void OnEnable()
    {
        soundEventSO.SomeSoundPlay(SoundType.MainMelody);
        for (var i = 0; i < deffaultAudioSourcesCount; i++)
            AddAudioSource();
    }

    /// <summary>A missing entry still takes a free source (growing the pool if need be) and plays nothing.</summary>
    public void PlaySound(SomeSound? sound) => GetFreeAudioSource()?.PlaySound(sound);

    internal void AddAudioSource()
    {
        var node = Node.Scene!.Instantiate(audioSourcePrefab, audioParent);
        if (node.GetComponent<AudioSourceObject>() is { } source)
            audioSourceObjects.Add(source);
    }

    internal AudioSourceObject? GetFreeAudioSource()
    {
        var free = FindFree();
        if (free is not null)
            return free;
        AddAudioSource();
        return FindFree();
    }

    private AudioSourceObject? FindFree()
    {
        foreach (var source in audioSourceObjects)
        {
            if (!source.isBusy)
                return source;
        }
        return null;
    }
}

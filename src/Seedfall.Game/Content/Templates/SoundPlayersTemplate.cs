/*
 * Builds the sound nodes, giving the effect and music managers the same SoundEvent, so both work
 * from one shared object.
 */
using Seedfall.Platform.Audio;
using Seedfall.Platform.Scenes;
using Seedfall.Sound;

namespace Seedfall.Content.Templates;

/// <summary>The effect player, the node its pool grows under, and the music player.</summary>
public static class SoundPlayersTemplate
{
    public static Template Create(SoundEvent soundEvent) => new("Sound", root =>
    {
        var pool = root.CreateChild("Pool");

        // New sources go under Pool, a sibling node, which keeps them apart from the manager's own
        // node.
        var manager = root.CreateChild("Effects").AddComponent<SoundManager>();
        manager.soundEventSO = soundEvent;
        manager.audioSourcePrefab = AudioSourceTemplate.Create();
        manager.audioParent = pool;

        var music = root.CreateChild("Music");
        music.AddComponent<AudioSource>();
        music.AddComponent<MusicManager>().soundEventSO = soundEvent;
    });
}

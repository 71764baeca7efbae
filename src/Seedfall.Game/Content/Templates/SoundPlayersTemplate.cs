using Seedfall.Platform.Audio;
using Seedfall.Platform.Scenes;
using Seedfall.Sound;

namespace Seedfall.Content.Templates;

/// <summary>The effect player with the node its pool grows under, and the music player beside it.</summary>
public static class SoundPlayersTemplate
{
    public static Template Create(SoundEvent soundEvent) => new("Sound", root =>
    {
        var effects = new Node("Effects");
        root.AddChild(effects);
        var manager = root.AddComponent<SoundManager>();
        manager.soundEventSO = soundEvent;
        manager.audioSourcePrefab = AudioSourceTemplate.Create();
        manager.audioParent = effects;

        var music = new Node("Music");
        root.AddChild(music);
        music.AddComponent<AudioSource>();
        music.AddComponent<MusicManager>().soundEventSO = soundEvent;
    });
}

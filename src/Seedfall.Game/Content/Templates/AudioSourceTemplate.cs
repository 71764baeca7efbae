/*
 * Builds a one-node template that puts an AudioSource and then an AudioSourceObject on the same
 * root, setting no fields on either.
 */
using Seedfall.Platform.Audio;
using Seedfall.Platform.Scenes;
using Seedfall.Sound;

namespace Seedfall.Content.Templates;

/// <summary>One pooled effect player.</summary>
public static class AudioSourceTemplate
{
    public static Template Create() => new("AudioSource", root =>
    {
        root.AddComponent<AudioSource>();
        root.AddComponent<AudioSourceObject>();
    });
}

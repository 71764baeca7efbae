namespace Seedfall.Platform.Rendering;

public enum ParticleKind
{
    /// <summary>Bits thrown up and out that fall back (earth, leaves).</summary>
    Burst,

    /// <summary>Small glints rising and fading (coins, keys, rewards).</summary>
    Sparkle,
}

namespace Seedfall.Sound;

/// <summary>The voices <see cref="ClipSynthesizer"/> can play a tone with.</summary>
public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A sine with upper partials that fade faster than the note: a soft chime.</summary>
    Bell,
}

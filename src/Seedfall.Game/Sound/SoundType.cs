namespace Seedfall.Sound;

/// <summary>The sound kinds components ask for.</summary>
public enum SoundType
{
    ButtonClick = 0,
    ScreenTap = 1,
    Planted = 2,
    Loose = 3,
    Win = 4,
    Prepare = 5,
    Start = 6,
    Enemy = 7,
    Miss = 8,
    MainMelody = 9,
}

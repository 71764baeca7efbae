namespace Seedfall.Screens;

/// <summary>The popup texts the game can ask for.</summary>
public enum PopupTextType
{
    Prepare = 0,
    Start = 1,
    Warning = 2,
    Good = 3,
    EndLevel = 4,
    TapToPlant = 5,

    /// <summary>The start of a bonus level, which says what to do there: tap over the coins.</summary>
    BonusStart = 6,
}

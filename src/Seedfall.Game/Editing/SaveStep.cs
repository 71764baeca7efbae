namespace Seedfall.Editing;

/// <summary>What a press of the save key leads to.</summary>
public enum SaveStep
{
    /// <summary>The level may be written now.</summary>
    Write,

    /// <summary>The level fails its checks: a second press writes it all the same.</summary>
    Confirm,
}

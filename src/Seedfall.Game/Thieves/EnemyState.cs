namespace Seedfall.Thieves;

/// <summary>Where a thief is in its errand; only a <see cref="Free"/> thief can be sent.</summary>
public enum EnemyState
{
    /// <summary>Idle and hidden.</summary>
    Free = 0,
    RunForward = 1,
    Theft = 2,
    RunBack = 3,
}

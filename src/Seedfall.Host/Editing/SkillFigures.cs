namespace Seedfall.Host.Editing;

/// <summary>A balance run's figures of the edited level at one skill: win rate and mean stars, each with its 95 % interval.</summary>
public sealed record SkillFigures(float Skill, int Runs, double WinRate, double WinRateLow, double WinRateHigh, double Stars, double StarsLow, double StarsHigh);

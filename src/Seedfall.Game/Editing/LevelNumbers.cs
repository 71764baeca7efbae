using System.Globalization;
using Seedfall.Content.Checks;
using Seedfall.Levels;

namespace Seedfall.Editing;

/// <summary>
/// The editor's sliders: each number's range is the content check's own, so a slider cannot offer a
/// value the check refuses. The wide ranges (speeds up to 100, thieves every hour at most) run on a
/// logarithmic scale, so the values a level uses get most of the slider.
/// </summary>
public static class LevelNumbers
{
    public static readonly LevelNumber[] All = Enum.GetValues<LevelNumber>();

    public static float Min(LevelNumber number) => number switch
    {
        LevelNumber.HarvesterSpeed or LevelNumber.ThiefSpeed => LevelListCheck.MinSpeed,
        LevelNumber.TriggerSize => LevelListCheck.MinTriggerSize,
        LevelNumber.ThiefTime => LevelListCheck.MinThiefInterval,
        _ => 0,
    };

    public static float Max(LevelNumber number) => number switch
    {
        LevelNumber.HarvesterSpeed or LevelNumber.ThiefSpeed => LevelListCheck.MaxSpeed,
        LevelNumber.TriggerSize => LevelListCheck.MaxTriggerSize,
        LevelNumber.ThiefTime => LevelListCheck.MaxThiefInterval,
        _ => LevelListCheck.MaxAdditionalPlants,
    };

    /// <summary>One press of a key moves the number by this much.</summary>
    public static float Step(LevelNumber number) => number switch
    {
        LevelNumber.ThiefTime => 0.5f,
        LevelNumber.SparePlants => 1f,
        _ => 0.05f,
    };

    /// <summary>The member of the level record the number is, as the checks name it.</summary>
    public static string Member(LevelNumber number) => number switch
    {
        LevelNumber.HarvesterSpeed => nameof(GameField.harvesterSpeed),
        LevelNumber.TriggerSize => nameof(GameField.triggerSize),
        LevelNumber.ThiefTime => nameof(GameField.timeToSpownEnemy),
        LevelNumber.ThiefSpeed => nameof(GameField.enemySpeed),
        _ => nameof(GameField.additionalPlantCount),
    };

    /// <summary>How the editor labels it.</summary>
    public static string Label(LevelNumber number) => number switch
    {
        LevelNumber.HarvesterSpeed => "Harvester speed",
        LevelNumber.TriggerSize => "Landing size",
        LevelNumber.ThiefTime => "Thief every (s)",
        LevelNumber.ThiefSpeed => "Thief speed",
        _ => "Spare plants",
    };

    public static float Get(GameField level, LevelNumber number) => number switch
    {
        LevelNumber.HarvesterSpeed => level.harvesterSpeed,
        LevelNumber.TriggerSize => level.triggerSize,
        LevelNumber.ThiefTime => level.timeToSpownEnemy,
        LevelNumber.ThiefSpeed => level.enemySpeed,
        _ => level.additionalPlantCount,
    };

    /// <summary>Sets the number, held to its range and rounded to its step's precision, so a saved file reads plainly.</summary>
    public static void Set(GameField level, LevelNumber number, float value)
    {
        value = Clamp(number, value);
        switch (number)
        {
            case LevelNumber.HarvesterSpeed:
                level.harvesterSpeed = value;
                break;
            case LevelNumber.TriggerSize:
                level.triggerSize = value;
                break;
            case LevelNumber.ThiefTime:
                level.timeToSpownEnemy = value;
                break;
            case LevelNumber.ThiefSpeed:
                level.enemySpeed = value;
                break;
            default:
                level.additionalPlantCount = (int)value;
                break;
        }
    }

    /// <summary>The value in range, rounded: whole plants, hundredths otherwise.</summary>
    public static float Clamp(LevelNumber number, float value)
    {
        if (!float.IsFinite(value))
            value = Min(number);
        value = Math.Clamp(value, Min(number), Max(number));
        return number == LevelNumber.SparePlants ? MathF.Round(value) : MathF.Round(value * 100f) / 100f;
    }

    /// <summary>Where the value sits on its slider, 0 to 1.</summary>
    public static float Fraction(LevelNumber number, float value)
    {
        var (min, max) = (Min(number), Max(number));
        value = Math.Clamp(value, min, max);
        return Logarithmic(number)
            ? MathF.Log(value / min) / MathF.Log(max / min)
            : (value - min) / (max - min);
    }

    /// <summary>The value at a place on the slider, 0 to 1, in range and rounded.</summary>
    public static float AtFraction(LevelNumber number, float fraction)
    {
        var (min, max) = (Min(number), Max(number));
        fraction = Math.Clamp(float.IsFinite(fraction) ? fraction : 0f, 0f, 1f);
        var value = Logarithmic(number) ? min * MathF.Pow(max / min, fraction) : min + (max - min) * fraction;
        return Clamp(number, value);
    }

    /// <summary>The value one step up (+1) or down (−1).</summary>
    public static float Stepped(LevelNumber number, float value, int direction) =>
        Clamp(number, value + direction * Step(number));

    public static string Text(LevelNumber number, float value) =>
        value.ToString(number == LevelNumber.SparePlants ? "0" : "0.##", CultureInfo.InvariantCulture);

    private static bool Logarithmic(LevelNumber number) => number != LevelNumber.SparePlants;
}

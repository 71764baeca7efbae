using Seedfall.Platform.Services;

namespace Seedfall.Host.Bot;

/// <summary>
/// A human-like hand for the bot, from one skill figure between 0 (a first-time player) and 1 (a
/// practised one): how late it taps after the harvester is right over a hole (its reaction time),
/// how much its taps scatter around that (its timing spread), how often it notices a thief at
/// work and how long it takes to drive it off. Every draw comes from the generator it is given, a
/// fork of the run's one source, so a seed and a skill replay a run exactly.
/// </summary>
public sealed class BotHand
{
    /// <summary>Reaction time, seconds behind the right moment, at skill 0 and at skill 1.</summary>
    public const float SlowReaction = 0.16f;
    public const float QuickReaction = 0.02f;

    /// <summary>Standard deviation of a tap's timing, in seconds, at skill 0 and at skill 1.</summary>
    public const float WideSpread = 0.16f;
    public const float NarrowSpread = 0.02f;

    /// <summary>Chance of noticing a thief at work, at skill 0 and at skill 1.</summary>
    public const float SeldomNotices = 0.25f;
    public const float AlwaysNotices = 1f;

    /// <summary>Seconds from seeing a thief at work to the tap that drives it off, at skill 0 and at skill 1.</summary>
    public const float SlowToThief = 2.2f;
    public const float QuickToThief = 0.5f;

    private readonly GameRandom _random;

    public BotHand(float skill, GameRandom random)
    {
        if (!float.IsFinite(skill) || skill < 0f || skill > 1f)
            throw new ArgumentOutOfRangeException(nameof(skill), skill, "A skill runs from 0 to 1.");
        Skill = skill;
        _random = random;
    }

    public float Skill { get; }

    public float ReactionSeconds => Lerp(SlowReaction, QuickReaction);

    public float SpreadSeconds => Lerp(WideSpread, NarrowSpread);

    public float NoticeChance => Lerp(SeldomNotices, AlwaysNotices);

    public float ThiefReactionSeconds => Lerp(SlowToThief, QuickToThief);

    /// <summary>Seconds after the right moment at which this tap comes; early taps are negative.</summary>
    public double TapOffset() => ReactionSeconds + Normal() * SpreadSeconds;

    /// <summary>Whether the hand sees this thief at all; one draw per thief.</summary>
    public bool NoticesThief()
    {
        var draw = _random.Value;
        return NoticeChance >= 1f || draw < NoticeChance;
    }

    /// <summary>Seconds from the start of a theft to the tap against it, never less than a frame's worth.</summary>
    public double ThiefDelay() => Math.Max(0.05, ThiefReactionSeconds + Normal() * SpreadSeconds * 3f);

    // This form gives each end exactly at skill 0 and 1.
    private float Lerp(float atZero, float atOne) => atZero * (1f - Skill) + atOne * Skill;

    // The sum of three uniform draws, centred and scaled to a standard deviation of 1: close to a
    // bell curve, bounded at ±3, and three plain draws of the one generator.
    private double Normal() => 2.0 * (_random.Value + _random.Value + _random.Value - 1.5);
}

using Seedfall.Platform.Services;

namespace Seedfall.Host.Bot;

/// <summary>
/// A human-like hand for the bot, from one skill figure between 0 (a first-time player) and 1 (a
/// practised one), after what hands were seen to do: how late it taps after the harvester is right
/// over a hole it saw coming (its timing bias), how long it takes to react to a hole it did not see
/// coming (the level's start, a stop over a hole), how long a press takes to reach the screen, how
/// much its taps scatter around all that (its timing spread), how often it notices a thief at work
/// and how long it takes to tap against it. The thief is driven off only when that plant lands,
/// a fall later, so a slow tap is a lost level: the game decides that, not the hand. Every draw comes from the generator it is given, a
/// fork of the run's one source, so a seed and a skill replay a run exactly.
/// </summary>
public sealed class BotHand
{
    /// <summary>
    /// How late, on average, a tap comes after the right moment for a hole seen coming, at skill 0
    /// and at skill 1. Small: a hand follows the ring and presses as it meets the hole, and the drop
    /// comes as the finger goes down; what a beginner lacks is mostly steadiness, the spread below.
    /// </summary>
    public const float SlowReaction = 0.06f;
    public const float QuickReaction = 0.01f;

    /// <summary>Seconds from a hole coming in reach unannounced (the level's start, a stop over it) to the tap, at skill 0 and at skill 1.</summary>
    public const float SlowToStill = 0.6f;
    public const float QuickToStill = 0.25f;

    /// <summary>Seconds from deciding to tap to the press reaching the screen, at skill 0 and at skill 1.</summary>
    public const float SlowPress = 0.05f;
    public const float QuickPress = 0.02f;

    /// <summary>Standard deviation of a tap's timing, in seconds, at skill 0 and at skill 1.</summary>
    public const float WideSpread = 0.09f;
    public const float NarrowSpread = 0.015f;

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

    public float StillReactionSeconds => Lerp(SlowToStill, QuickToStill);

    public float PressSeconds => Lerp(SlowPress, QuickPress);

    public float NoticeChance => Lerp(SeldomNotices, AlwaysNotices);

    public float ThiefReactionSeconds => Lerp(SlowToThief, QuickToThief);

    /// <summary>
    /// Seconds after the right moment at which this tap comes, for a hole seen coming; early taps are
    /// negative. The hand times its press to the ring, so the press's own time is in its lateness.
    /// </summary>
    public double TapOffset() => ReactionSeconds + Normal() * SpreadSeconds;

    /// <summary>Seconds after a hole came in reach unannounced at which this tap comes; never sooner than the press itself.</summary>
    public double StillTapDelay() => Math.Max(PressSeconds, StillReactionSeconds + PressSeconds + Normal() * SpreadSeconds);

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

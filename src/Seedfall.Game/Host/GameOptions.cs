/*
 * Turns the command-line arguments into one immutable record of run settings. Parse walks the
 * arguments from left to right and copies the record with one property changed per flag, so a
 * repeated flag keeps its last value. Helper parsers check each value and throw a private
 * exception on bad text, which Parse turns into a null result and a message. Combinations that
 * contradict each other are checked after the walk, so the order of the flags does not matter to
 * them.
 */
using System.Globalization;

namespace Seedfall.Host;

/// <summary>The game's command line.</summary>
public sealed record GameOptions
{
    /// <summary>
    /// Kept in step by hand with the switch in Parse: a flag added there does not appear here by
    /// itself. The indentation up to the closing quotes is not part of the text.
    /// </summary>
    public const string Usage = """
        Usage: seedfall [options]

          --headless          run without a window, on a simulated clock of 1/60 s per frame
          --autoplay          a bot taps for the player
          --skill S           the bot plays with a human-like hand of skill S, 0 to 1 (with --autoplay
                              implied): its reaction time, timing spread and eye for thieves
          --seed N            seed of the run's random numbers (default: from the clock)
          --levels N          stop after N judged levels
          --seconds N         stop after N seconds of game time
          --data-dir DIR      folder of the save, the log and the analytics file
          --reset-profile     start with a new profile
          --level N           play from level N on a new profile kept in memory; the saved one is not touched
          --mute              no sound
          --fullscreen        open the window full screen
          --msaa on|off       smooth edges by multisampling, or not (default: on unless
                              OpenGL is a software renderer, where it costs too much)
          --screenshot FILE   save the frame to FILE after --frames frames, then exit
          --frames N          stop after N frames
          --benchmark         uncapped frame rate; frame-time figures at the end
          --fast-start        the start-up loader fills in 0.3 s instead of 5 (headless runs,
                              which otherwise open the game at once, show it too)
          --no-ads            run without the advertising service: no banner, no videos
          --strict            a component that throws stops the run with exit code 1
                              (the default headless; the window logs it and plays on)
          --no-strict         log a throwing component and play on, headless too
          --help              show this text
        """;

    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>
    /// Null when the option is absent; 0 is a valid seed, so it cannot stand for "not given".
    /// </summary>
    public ulong? Seed { get; init; }
    /// <summary>The bot's hand, 0 to 1; null: the perfect bot.</summary>
    public float? Skill { get; init; }
    /// <summary>
    /// Null when not given; Parse lets only values above zero through, and the same holds for
    /// Seconds and Frames.
    /// </summary>
    public int? Levels { get; init; }
    public float? Seconds { get; init; }
    public string? DataDir { get; init; }
    public bool ResetProfile { get; init; }
    /// <summary>
    /// Null when not given. Level 0 is accepted, so test for null and not for zero.
    /// </summary>
    public int? Level { get; init; }
    public bool Mute { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>Null: multisampling unless the renderer is a software one.</summary>
    public bool? Msaa { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Frames { get; init; }
    public bool Benchmark { get; init; }
    public bool FastStart { get; init; }
    public bool NoAds { get; init; }
    public bool Help { get; init; }
    /// <summary>Null: strict headless, lenient in the window.</summary>
    public bool? Strict { get; init; }

    /// <summary>Whether a throwing component stops the run.</summary>
    public bool IsStrict => Strict ?? Headless;

    /// <summary>Reads the arguments; on bad input returns null and says why in <paramref name="error"/>.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new GameOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Takes the argument after the flag and moves the loop's own index past it, so the
            // value is not read as a flag next. Call it once per flag at most. With "--seed
            // --mute" it throws, because a following "--" word counts as a flag; a single dash
            // passes, so "--levels -5" is turned down later by the number parser.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionError($"{flag} needs a value");
                return args[++i];
            }
            try
            {
                // A parser that throws leaves options unassigned. Asking for help does not end the
                // walk, so a bad argument beside --help still gives an error.
                options = flag switch
                {
                    "--headless" => options with { Headless = true },
                    "--autoplay" => options with { Autoplay = true },
                    "--seed" => options with { Seed = ParseSeed(flag, Value()) },
                    "--skill" => options with { Skill = ParseSkill(flag, Value()), Autoplay = true },
                    "--levels" => options with { Levels = ParsePositive(flag, Value()) },
                    "--seconds" => options with { Seconds = ParseSeconds(flag, Value()) },
                    "--data-dir" => options with { DataDir = ParseText(flag, Value()) },
                    "--reset-profile" => options with { ResetProfile = true },
                    "--level" => options with { Level = ParseLevel(flag, Value()) },
                    "--mute" => options with { Mute = true },
                    "--fullscreen" => options with { Fullscreen = true },
                    "--msaa" => options with { Msaa = ParseSwitch(flag, Value()) },
                    "--screenshot" => options with { ScreenshotPath = ParseText(flag, Value()) },
                    "--frames" => options with { Frames = ParsePositive(flag, Value()) },
                    "--benchmark" => options with { Benchmark = true },
                    "--fast-start" => options with { FastStart = true },
                    "--no-ads" => options with { NoAds = true },
                    "--strict" => options with { Strict = true },
                    "--no-strict" => options with { Strict = false },
                    "--help" or "-h" => options with { Help = true },
                    _ => throw new OptionError($"unknown option '{flag}' (see --help)"),
                };
            }
            catch (OptionError problem)
            {
                error = problem.Message;
                return null;
            }
        }
        // The three window-only options are refused here rather than ignored.
        if (options.Headless && options.ScreenshotPath is not null)
        {
            error = "--screenshot needs the window; leave out --headless";
            return null;
        }
        // Tests for null, not for true: "--msaa off" is refused headless as well.
        if (options.Headless && options.Msaa is not null)
        {
            error = "--msaa needs the window; leave out --headless";
            return null;
        }
        if (options.Headless && options.Fullscreen)
        {
            error = "--fullscreen needs the window; leave out --headless";
            return null;
        }
        if (options.Level is not null && options.ResetProfile)
        {
            error = "--level plays on a new profile kept in memory; leave out --reset-profile";
            return null;
        }
        // Only the screenshot depends on the frame count; --frames alone is valid.
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            error = "--screenshot needs --frames N, the frame to save";
            return null;
        }
        return options;
    }

    /// <summary>
    /// Exact, case-sensitive match: "ON" is refused.
    /// </summary>
    private static bool ParseSwitch(string flag, string text) => text switch
    {
        "on" => true,
        "off" => false,
        _ => throw new OptionError($"{flag} needs on or off, not '{text}'"),
    };

    /// <summary>
    /// Digits only: signs, spaces and separators fail, as does a number too large for 64 bits.
    /// </summary>
    private static ulong ParseSeed(string flag, string text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new OptionError($"{flag} needs a whole number from 0 to {ulong.MaxValue}, not '{text}'");

    /// <summary>
    /// Zero passes the digit check and is refused by the comparison; 3000000000 overflows an int
    /// and gets the same message.
    /// </summary>
    private static int ParsePositive(string flag, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new OptionError($"{flag} needs a positive whole number, not '{text}'");

    /// <summary>
    /// Differs from ParsePositive in letting 0 through; a minus sign already fails the digits-only
    /// style, so no range check is needed.
    /// </summary>
    private static int ParseLevel(string flag, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new OptionError($"{flag} needs a level number from 0 up, not '{text}'");

    /// <summary>
    /// Takes "1.5" with a point whatever the system's culture, but not "1e3" or "-1". The finite
    /// check is needed because infinity is also greater than zero.
    /// </summary>
    private static float ParseSeconds(string flag, string text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) && value > 0f && float.IsFinite(value)
            ? value
            : throw new OptionError($"{flag} needs a positive number of seconds, not '{text}'");

    /// <summary>
    /// Both ends are included. NaN and infinity fail the range pattern, so they need no check of
    /// their own.
    /// </summary>
    private static float ParseSkill(string flag, string text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) && value is >= 0f and <= 1f
            ? value
            : throw new OptionError($"{flag} needs a number from 0 to 1, not '{text}'");

    /// <summary>
    /// An empty argument, as in --data-dir "", gets past Value and is stopped here.
    /// </summary>
    private static string ParseText(string flag, string text) =>
        text.Length > 0 ? text : throw new OptionError($"{flag} needs a value");

    /// <summary>
    /// Thrown by the value readers and the unknown-flag case, and caught in Parse, so callers see
    /// only the error text.
    /// </summary>
    private sealed class OptionError(string message) : Exception(message);
}

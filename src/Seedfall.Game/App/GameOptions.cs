/*
 * Turns the command line into one immutable options record, or into an error text that says what
 * is wrong with it. Parse walks the arguments once: each flag picks a switch arm, which copies the
 * record with a property changed and may pull the flag's value through a small parser. Those
 * parsers report bad text by throwing OptionError, which Parse catches and turns into its null
 * result. Rules about several options together are checked after the walk, so the order of flags
 * doesn't matter to them. Nothing here opens a file or starts a run; a property left null means
 * the flag was not given.
 */
using System.Globalization;

namespace Seedfall.App;

/// <summary>The game's command line.</summary>
public sealed record GameOptions
{
    /// <summary>
    /// Plain text that Parse never reads, so a new flag has to be added both here and to the switch
    /// in Parse. As a raw string it loses the indentation of its closing quotes from each line; a
    /// line of text indented less than that doesn't compile.
    /// </summary>
    public const string Usage = """
        Usage: seedfall [options]

          --headless          run without a window, on a simulated clock of 1/60 s per frame
          --autoplay          a bot taps for the player
          --skill S           the bot plays with a human-like hand of skill S, 0 to 1 (with --autoplay
                              implied): its reaction time, timing spread and eye for thieves
          --autoplay-ignore-thieves
                              the bot lets thieves steal (with --autoplay)
          --seed N            seed of the run's random numbers (default: from the clock)
          --levels N          stop after N judged levels
          --seconds N         stop after N seconds of game time
          --data-dir DIR      folder of the save, the log and the analytics file
          --reset-profile     start with a new profile
          --level N           play from the level the game shows as "Level N" (counted from 1, as the
                              game counts them; its fieldID in levels.json is N - 1) on a new profile
                              kept in memory; the saved one is not touched
          --mute              no sound
          --fullscreen        open the window full screen
          --msaa on|off       smooth edges by multisampling, or not (default: on unless
                              OpenGL is a software renderer, where it costs too much)
          --screenshot FILE   save the frame to FILE after --frames frames, then exit
          --frames N          stop after N frames
          --dump-scene FILE   write what the frame after --frames frames drew (meshes, instances,
                              labels) to FILE, for the bare drawing loop in bench/
          --aim-log FILE      write, each frame, where the aim ring and the free holes stand on
                              the screen, for scripted play-tests in the window
          --benchmark         uncapped frame rate; frame-time figures at the end
          --fast-start        the start-up loader fills in 0.3 s instead of 5 (headless runs,
                              which otherwise open the game at once, show it too)
          --no-ads            run without the advertising service: no banner, no videos
          --play              start the first level at once instead of waiting on the home panel
          --replay FILE       play a recorded session again: headless to its level records and
                              saved store (into --data-dir DIR, a new folder, or a temporary
                              one), or in the window to watch it; see docs/replays.md
          --replay-speed N    watch the replay N times as fast (default 1)
          --strict            a component that throws stops the run with exit code 1
                              (the default headless; the window logs it and plays on)
          --no-strict         log a throwing component and play on, headless too
          --balance           a balance report for designers: plays every level of --levels A-B
                              --runs N times (default 20) at each of --skills (default 0.25,0.5,0.9),
                              headless on --workers processes (default: one per core), from --seed
                              (default 1), and writes its figures, chart and table to --out DIR
                              (default: balance/ in the working folder)
          --content DIR       play, balance or check the content files of DIR (a copy of content/)
                              instead of the game's own; the window reads a changed file again at
                              the next level start, or at once on F5
          --check-content [DIR]  reads every content file (the shipped ones, or those of DIR) with
                              the game's own checks; prints each problem and exits 1 if there is any
          --edit [N]          the level editor on level N of --content DIR (default: a new level after
                              the last); see docs/editor.md
          --version           print the game's version and exit
          --help              show this text
        """;

    /// <summary>
    /// Set by --headless, but also by --balance, --balance-worker and --check-content. Parse's
    /// window-only checks therefore apply to those runs too, and IsStrict is true for them unless
    /// --no-strict is given.
    /// </summary>
    public bool Headless { get; init; }
    /// <summary>
    /// Also set by --skill, so "--skill 0.5 --autoplay-ignore-thieves" passes without --autoplay.
    /// </summary>
    public bool Autoplay { get; init; }
    public bool AutoplayIgnoresThieves { get; init; }
    /// <summary>
    /// Null, not 0, stands for a seed that was not given, because 0 is a seed the player may ask
    /// for.
    /// </summary>
    public ulong? Seed { get; init; }
    /// <summary>The bot's hand, 0 to 1; null: the perfect bot.</summary>
    public float? Skill { get; init; }
    /// <summary>
    /// The count from "--levels 5". The same flag written as a range, "--levels 0-30", fills
    /// LevelRange instead and leaves this null.
    /// </summary>
    public int? Levels { get; init; }
    public float? Seconds { get; init; }
    public string? DataDir { get; init; }
    public bool ResetProfile { get; init; }
    /// <summary>
    /// At least 1 when set, since ParseLevel refuses 0; code that indexes a list from 0 has to
    /// subtract one.
    /// </summary>
    public int? Level { get; init; }
    public bool Mute { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>Null: multisampling unless the renderer is a software one.</summary>
    public bool? Msaa { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DumpScenePath { get; init; }

    /// <summary>A file the window writes the aim ring's and the free holes' screen points to, a line a frame.</summary>
    public string? AimLogPath { get; init; }
    /// <summary>
    /// Null without --frames. Parse insists on it for --screenshot and --dump-scene, so a consumer
    /// of those two paths can rely on a value from 1 up.
    /// </summary>
    public int? Frames { get; init; }
    public bool Benchmark { get; init; }
    public bool FastStart { get; init; }
    public bool NoAds { get; init; }
    /// <summary>The home panel's Play is pressed for the player the first time the panel opens.</summary>
    public bool Play { get; init; }
    /// <summary>A replay file to play instead of a new session.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>Recorded frames per drawn frame while watching a replay; null: 1.</summary>
    public float? ReplaySpeed { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    public bool Balance { get; init; }
    /// <summary>A worker process of a balance report: jobs on standard input, outcomes on standard output.</summary>
    public bool BalanceWorker { get; init; }
    /// <summary>The levels of a balance report, first and last.</summary>
    public (int First, int Last)? LevelRange { get; init; }
    /// <summary>
    /// Stays null when the flag is missing; the default that Usage promises is not filled in here.
    /// Null also lets Parse notice a --runs given without --balance. The same holds for Skills and
    /// Workers.
    /// </summary>
    public int? Runs { get; init; }
    /// <summary>
    /// In the order typed, each from 0 to 1 and no two equal. The record's generated equality
    /// compares this array by reference, so two parses of the same list are not equal records.
    /// </summary>
    public float[]? Skills { get; init; }
    public int? Workers { get; init; }
    public string? OutDir { get; init; }
    public bool CheckContent { get; init; }
    /// <summary>The content folder of --content (or --check-content DIR); null: the content shipped inside the game.</summary>
    public string? ContentDir { get; init; }
    /// <summary>The level editor (--edit) on the levels of <see cref="ContentDir"/>.</summary>
    public bool Edit { get; init; }
    /// <summary>The level --edit N opens; null: a new level after the list's last.</summary>
    public int? EditLevel { get; init; }
    /// <summary>Null: strict headless, lenient in the window.</summary>
    public bool? Strict { get; init; }

    /// <summary>Whether a throwing component stops the run.</summary>
    public bool IsStrict => Strict ?? Headless;

    /// <summary>Reads the arguments; on bad input returns null and says why in <paramref name="error"/>.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Begins with every property at its default. The record is never changed in place: each
        // arm below returns a copy, and this variable moves on to it.
        var options = new GameOptions();
        // Stays null to the end on success. Each failing path sets it just before returning null,
        // so exactly one of the result and the error is null.
        error = null;
        // A second value would silently win over the first; the player meant one of them.
        var given = new HashSet<string>(StringComparer.Ordinal);
        // The index also moves inside the body: an arm that takes a value steps over it, so the
        // value is neither read as a flag nor entered in the set of given flags.
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Add returns false for a flag already in the set. "-h" is stored as "--help", so "-h
            // --help" counts as a repeat. Switches without a value are held to the same rule:
            // "--mute --mute" is refused.
            if (!given.Add(flag == "-h" ? "--help" : flag))
            {
                error = $"{flag} is given more than once; give it once";
                return null;
            }
            // Takes the argument after the flag and advances the loop's own index, which it
            // captures. It must run at most once per flag, or it would swallow the next option.
            string Value()
            {
                // Only two dashes mark the next option. In "--seed --mute" the seed is reported as
                // missing, while "--seed -5" gets through here and is refused by ParseSeed, whose
                // message names the bad text.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionError($"{flag} needs a value");
                return args[++i];
            }
            try
            {
                // Only the matching arm is evaluated, so Value() runs just for flags that need
                // one. --check-content and --edit look ahead themselves because their value is
                // optional: "--edit 3" opens level 3, while "--edit --content DIR" leaves
                // EditLevel null. A bare --check-content keeps the folder an earlier --content
                // named.
                options = flag switch
                {
                    "--headless" => options with { Headless = true },
                    "--autoplay" => options with { Autoplay = true },
                    "--autoplay-ignore-thieves" => options with { AutoplayIgnoresThieves = true },
                    "--seed" => options with { Seed = ParseSeed(flag, Value()) },
                    "--skill" => options with { Skill = ParseSkill(flag, Value()), Autoplay = true },
                    "--levels" => Value() is var levels && levels.Contains('-', StringComparison.Ordinal)
                        ? options with { LevelRange = ParseRange(flag, levels) }
                        : options with { Levels = ParsePositive(flag, levels) },
                    "--seconds" => options with { Seconds = ParseSeconds(flag, Value()) },
                    "--data-dir" => options with { DataDir = ParseText(flag, Value()) },
                    "--reset-profile" => options with { ResetProfile = true },
                    "--level" => options with { Level = ParseLevel(flag, Value()) },
                    "--mute" => options with { Mute = true },
                    "--fullscreen" => options with { Fullscreen = true },
                    "--msaa" => options with { Msaa = ParseSwitch(flag, Value()) },
                    "--screenshot" => options with { ScreenshotPath = ParseText(flag, Value()) },
                    "--dump-scene" => options with { DumpScenePath = ParseText(flag, Value()) },
                    "--aim-log" => options with { AimLogPath = ParseText(flag, Value()) },
                    "--frames" => options with { Frames = ParsePositive(flag, Value()) },
                    "--benchmark" => options with { Benchmark = true },
                    "--fast-start" => options with { FastStart = true },
                    "--no-ads" => options with { NoAds = true },
                    "--play" => options with { Play = true },
                    "--replay" => options with { ReplayPath = ParseText(flag, Value()) },
                    "--replay-speed" => options with { ReplaySpeed = ParseSpeed(flag, Value()) },
                    "--strict" => options with { Strict = true },
                    "--no-strict" => options with { Strict = false },
                    "--help" or "-h" => options with { Help = true },
                    "--version" => options with { Version = true },
                    "--balance" => options with { Balance = true, Headless = true },
                    "--balance-worker" => options with { BalanceWorker = true, Headless = true },
                    "--runs" => options with { Runs = ParsePositive(flag, Value()) },
                    "--skills" => options with { Skills = ParseSkills(flag, Value()) },
                    "--workers" => options with { Workers = ParsePositive(flag, Value()) },
                    "--out" => options with { OutDir = ParseText(flag, Value()) },
                    "--check-content" => options with
                    {
                        CheckContent = true,
                        Headless = true,
                        ContentDir = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? ContentFolder(options, flag, args[++i]) : options.ContentDir,
                    },
                    "--edit" => options with
                    {
                        Edit = true,
                        EditLevel = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? ParseLevel(flag, args[++i]) : null,
                    },
                    "--content" => options with { ContentDir = ContentFolder(options, flag, Value()) },
                    _ => throw new OptionError($"unknown option '{flag}' (see --help)"),
                };
            }
            catch (OptionError problem)
            {
                // The first bad argument ends the parse; later ones are not looked at.
                error = problem.Message;
                return null;
            }
        }
        // Works on the flags as typed, because the record can't show this: after "--strict
        // --no-strict" it holds only the later value. From here on the checks run in order and the
        // first that fails gives the message.
        if (Contradiction(given) is { } contradiction)
        {
            error = contradiction;
            return null;
        }
        // Both failures share this block, and the missing --replay wins when both apply, since
        // dropping --headless alone would not help then.
        if (options.ReplaySpeed is not null && (options.ReplayPath is null || options.Headless))
        {
            error = options.ReplayPath is null ? "--replay-speed needs --replay FILE" : "--replay-speed is for watching in the window; leave out --headless";
            return null;
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            error = "--screenshot needs the window; leave out --headless";
            return null;
        }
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
        // Tested after the loop, so --autoplay or --skill may stand before or after this flag.
        if (options.AutoplayIgnoresThieves && !options.Autoplay)
        {
            error = "--autoplay-ignore-thieves is a setting of the bot; add --autoplay";
            return null;
        }
        // "--balance --levels 10" ends here too: without a dash the 10 went to Levels, and
        // LevelRange stayed null.
        if (options.Balance && options.LevelRange is null)
        {
            error = "--balance needs --levels A-B, the levels to play";
            return null;
        }
        // The reverse rule: a report's settings are refused in an ordinary run rather than
        // ignored. --balance-worker doesn't set Balance, so a worker can't be given them either.
        if (!options.Balance && (options.LevelRange is not null || options.Runs is not null || options.Skills is not null || options.Workers is not null || options.OutDir is not null))
        {
            error = "--levels A-B, --runs, --skills, --workers and --out belong to --balance";
            return null;
        }
        // Comes before the next check on --edit, so a missing folder is reported first.
        if (options.Edit && options.ContentDir is null)
        {
            error = "--edit needs --content DIR, the folder whose levels it edits (a copy of content/)";
            return null;
        }
        // --skill is caught here as well, through the Autoplay it sets.
        if (options.Edit && (options.Headless || options.ReplayPath is not null || options.Autoplay || options.Level is not null))
        {
            error = "--edit opens the editor in the window; leave out --headless, --replay, --autoplay and --level (the editor plays the level itself)";
            return null;
        }
        // Headless runs were turned away above, so only the frame number can still be missing.
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            error = "--screenshot needs --frames N, the frame to save";
            return null;
        }
        if (options.AimLogPath is not null && options.Headless)
        {
            error = "--aim-log needs the window: it writes screen points";
            return null;
        }
        // A single message names both needs, whichever of them is missing.
        if (options.DumpScenePath is not null && (options.Headless || options.Frames is null))
        {
            error = "--dump-scene needs the window and --frames N, the frame to write";
            return null;
        }
        return options;
    }

    // Options of which a run takes one at most: each says the opposite of the others, or asks for another run.
    private static readonly string[][] OneOf =
    [
        ["--strict", "--no-strict"],
        ["--check-content", "--balance", "--balance-worker", "--edit"],
    ];

    /// <summary>
    /// Returns a message for the first group of OneOf with two or more flags given, or null if
    /// there is none. A new exclusive pair needs only a new row in that table.
    /// </summary>
    private static string? Contradiction(HashSet<string> given)
    {
        foreach (var group in OneOf)
        {
            // Filters the group rather than the set, so the message lists flags in the table's
            // order: "--no-strict --strict" still reports "--strict and --no-strict".
            var both = group.Where(given.Contains).ToArray();
            if (both.Length > 1)
                return $"{string.Join(" and ", both)} cannot go together; give one";
        }
        return null;
    }

    /// <summary>
    /// Exact lower-case words only; "ON" or "true" is an error.
    /// </summary>
    private static bool ParseSwitch(string flag, string text) => text switch
    {
        "on" => true,
        "off" => false,
        _ => throw new OptionError($"{flag} needs on or off, not '{text}'"),
    };

    /// <summary>
    /// NumberStyles.None admits digits alone: no sign, spaces or separators. "-1" and numbers above
    /// the ulong limit make TryParse return false and end in the same message.
    /// </summary>
    private static ulong ParseSeed(string flag, string text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new OptionError($"{flag} needs a whole number from 0 to {ulong.MaxValue}, not '{text}'");

    /// <summary>
    /// Zero parses but fails the second test, so callers get 1 or more. A number too big for int is
    /// refused by TryParse.
    /// </summary>
    private static int ParsePositive(string flag, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new OptionError($"{flag} needs a positive whole number, not '{text}'");

    // Counted as the game shows levels to players, from "Level 1".
    private static int ParseLevel(string flag, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= 1
            ? value
            : throw new OptionError($"{flag} needs a level number from 1 up, as the game shows them (\"Level 1\" is the first), not '{text}'");

    /// <summary>
    /// The style allows a decimal point but no sign or exponent, and the invariant culture makes
    /// "1.5" mean the same on every machine. The finite test is needed because a very long row of
    /// digits parses successfully as infinity, which is greater than zero.
    /// </summary>
    private static float ParseSeconds(string flag, string text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) && value > 0f && float.IsFinite(value)
            ? value
            : throw new OptionError($"{flag} needs a positive number of seconds, not '{text}'");

    /// <summary>
    /// Both limits are allowed. No finite test is needed here, since infinity and NaN fall outside
    /// the range.
    /// </summary>
    private static float ParseSpeed(string flag, string text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) && value is >= 0.05f and <= 64f
            ? value
            : throw new OptionError($"{flag} needs a speed from 0.05 to 64, not '{text}'");

    /// <summary>
    /// Used for --skill and for each entry of --skills, so both accept the same numbers, 0 and 1
    /// included.
    /// </summary>
    private static float ParseSkill(string flag, string text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) && value is >= 0f and <= 1f
            ? value
            : throw new OptionError($"{flag} needs a number from 0 to 1, not '{text}'");

    /// <summary>
    /// Called only for text with a dash in it. Zero is a valid end here, unlike in ParseLevel, and
    /// "3-3" is a range of one level.
    /// </summary>
    private static (int, int) ParseRange(string flag, string text)
    {
        // "0-30" gives "0" and "30". "-5" gives an empty first part, which fails to parse, and
        // "1-2-3" gives three parts; both end in the error below.
        var parts = text.Split('-');
        // The tests must stay joined by && in this order: the length guards the two indexes, and
        // first and last are compared only once both have parsed.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var last)
            && first <= last)
            return (first, last);
        throw new OptionError($"{flag} needs a number of levels or a range such as 0-30, its first level not after its last, not '{text}'");
    }

    private static float[] ParseSkills(string flag, string text)
    {
        // Commas can separate the list because the invariant decimal sign is a point. Trimming
        // permits "0.25, 0.5" as one quoted argument; an empty entry, as in "0.5,", is refused by
        // ParseSkill.
        var skills = text.Split(',').Select(part => ParseSkill(flag, part.Trim())).ToArray();
        // Compares the parsed numbers, not the text, so "0.5,0.50" counts as a repeat.
        return skills.Distinct().Count() == skills.Length
            ? skills
            : throw new OptionError($"{flag} lists a skill twice in '{text}'");
    }

    /// <summary>The folder of --content or --check-content DIR; both may name it, but only the same one.</summary>
    private static string ContentFolder(GameOptions options, string flag, string value)
    {
        // Refuses empty text before the comparison, so a folder that gets into the options is
        // never an empty string.
        var folder = ParseText(flag, value);
        // Takes the options built so far, so the clash is found whichever flag came first. The
        // names are compared as plain text, without resolving paths: "mine" and "mine/" count as
        // different folders.
        if (options.ContentDir is { } earlier && earlier != folder)
            throw new OptionError($"{flag} {folder} names another content folder than {earlier}");
        return folder;
    }

    /// <summary>
    /// An empty argument, such as "" from a shell, gets the same message as a missing one.
    /// </summary>
    private static string ParseText(string flag, string text) =>
        text.Length > 0 ? text : throw new OptionError($"{flag} needs a value");

    /// <summary>
    /// Carries a message from Value, the parsers or the switch out to Parse's catch, and is private
    /// because it never leaves Parse. A new parser should throw this type and be called inside that
    /// try; other exceptions are not caught there.
    /// </summary>
    private sealed class OptionError(string message) : Exception(message);
}

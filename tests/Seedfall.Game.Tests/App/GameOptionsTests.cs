/*
 * Pins down the command line as GameOptions.Parse reads it: which options a line yields, which
 * settings imply others, and which lines are refused with what message. Parse returns the options
 * with a null error, or null options with a reason, and the tests check both sides of that
 * contract. Lines in the theories are split at single spaces, so no value in them can contain a
 * space.
 */
using Seedfall.App;
using Seedfall.Host;

namespace Seedfall.Game.Tests.App;

public class GameOptionsTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        var options = GameOptions.Parse(
            ["--headless", "--autoplay", "--autoplay-ignore-thieves", "--seed", "42", "--levels", "3", "--seconds", "90.5", "--data-dir", "saves", "--reset-profile", "--mute", "--frames", "10", "--benchmark", "--fast-start", "--no-ads", "--play"],
            out var error);

        Assert.Null(error);
        // Compares whole values, so a flag that also changed some unrelated option would fail
        // here, as would one that was read but not stored.
        Assert.Equal(
            new GameOptions { Headless = true, Autoplay = true, AutoplayIgnoresThieves = true, Seed = 42, Levels = 3, Seconds = 90.5f, DataDir = "saves", ResetProfile = true, Mute = true, Frames = 10, Benchmark = true, FastStart = true, NoAds = true, Play = true },
            options);
    }

    /// <summary>
    /// The number after --edit is optional: in the second case the next word is another flag, so
    /// Edit is set while EditLevel stays null. The two cases also put --content before and after
    /// --edit, since the order must not matter.
    /// </summary>
    [Theory]
    [InlineData("--content mine --edit 8", 8)]
    [InlineData("--edit --content mine", null)]
    public void The_editor_opens_on_a_level_of_the_folder_or_a_new_one(string line, int? level)
    {
        var options = GameOptions.Parse(line.Split(' '), out var error);

        Assert.Null(error);
        Assert.Equal((true, level, "mine"), (options!.Edit, options.EditLevel, options.ContentDir));
    }

    /// <summary>
    /// Both ends of the range, 0 and 1, are allowed. The line has no --autoplay, so the true
    /// expected below can only come from --skill.
    /// </summary>
    [Theory]
    [InlineData("0", 0f)]
    [InlineData("0.25", 0.25f)]
    [InlineData("1", 1f)]
    public void A_skill_gives_the_bot_its_hand_and_implies_autoplay(string text, float skill)
    {
        var options = GameOptions.Parse(["--headless", "--skill", text], out var error);

        Assert.Null(error);
        Assert.Equal((true, skill), (options!.Autoplay, options.Skill));
    }

    /// <summary>
    /// These flags have a test of their own because the line in Every_flag_is_read contains
    /// --headless, which refuses --fullscreen, --screenshot and --msaa.
    /// </summary>
    [Fact]
    public void Window_flags_and_help_are_read()
    {
        // --frames is there because --screenshot is refused without it.
        Assert.Equal(
            new GameOptions { Fullscreen = true, ScreenshotPath = "shot.png", Frames = 300 },
            GameOptions.Parse(["--fullscreen", "--screenshot", "shot.png", "--frames", "300"], out _));
        Assert.Equal(new GameOptions { Help = true }, GameOptions.Parse(["--help"], out _));
        Assert.Equal(new GameOptions { Msaa = true }, GameOptions.Parse(["--msaa", "on"], out _));
        Assert.Equal(new GameOptions { Msaa = false }, GameOptions.Parse(["--msaa", "off"], out _));
        // The number is kept as typed: 12 stays 12 here, and the step down to a zero-based fieldID
        // happens after parsing.
        Assert.Equal(new GameOptions { Level = 12 }, GameOptions.Parse(["--level", "12"], out _));
        Assert.Equal(new GameOptions { Level = 1, Headless = true }, GameOptions.Parse(["--level", "1", "--headless"], out _));
        // An empty command line is valid and equals the defaults.
        Assert.Equal(new GameOptions(), GameOptions.Parse([], out _));
    }

    /// <summary>
    /// --headless turns strictness on by itself, while --strict and --no-strict override what the
    /// mode would give. The empty line stands for a plain window run.
    /// </summary>
    [Theory]
    [InlineData("--headless", true)]
    [InlineData("", false)]
    [InlineData("--headless --no-strict", false)]
    [InlineData("--strict", true)]
    public void A_run_is_strict_headless_unless_told_otherwise_and_lenient_in_the_window(string arguments, bool strict)
    {
        // Without RemoveEmptyEntries the empty line would split into one empty argument rather
        // than none.
        var options = GameOptions.Parse(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var error);

        Assert.Null(error);
        Assert.Equal(strict, options!.IsStrict);
    }

    /// <summary>
    /// Apart from the rows for malformed values and unknown options, these are lines whose parts
    /// are valid alone but not together. A row should break one rule only: "--headless --screenshot
    /// a.png --frames 5" includes --frames so that the missing window is the sole fault.
    /// "--data-dir --headless" shows that a following flag is not swallowed as a value, whereas -3
    /// after --seed is read as a value and refused as such. "-h --help" counts as a repeat because
    /// both spellings name one option. NaN has a row because it is false in every range comparison
    /// and could slip past a check written as "below 0 or above 1".
    /// </summary>
    [Theory]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed -3", "--seed needs a whole number")]
    [InlineData("--seed abc", "--seed needs a whole number")]
    [InlineData("--levels 0", "--levels needs a positive whole number")]
    [InlineData("--levels 2.5", "--levels needs a positive whole number")]
    [InlineData("--seconds 0", "--seconds needs a positive number")]
    [InlineData("--seconds soon", "--seconds needs a positive number")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--speed 2", "unknown option '--speed'")]
    [InlineData("--headless --screenshot a.png --frames 5", "--screenshot needs the window")]
    [InlineData("--headless --fullscreen", "--fullscreen needs the window")]
    [InlineData("--headless --msaa on", "--msaa needs the window")]
    [InlineData("--msaa 4", "--msaa needs on or off, not '4'")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames")]
    [InlineData("--dump-scene scene.bin", "--dump-scene needs the window and --frames N")]
    [InlineData("--headless --dump-scene scene.bin --frames 5", "--dump-scene needs the window and --frames N")]
    [InlineData("--level -1", "--level needs a level number")]
    [InlineData("--level 0", "--level needs a level number from 1 up")]
    [InlineData("--level two", "--level needs a level number")]
    [InlineData("--level 3 --reset-profile", "--level plays on a new profile kept in memory")]
    [InlineData("--skill 1.5", "--skill needs a number from 0 to 1")]
    [InlineData("--skill -0.5", "--skill needs a number from 0 to 1")]
    [InlineData("--skill NaN", "--skill needs a number from 0 to 1")]
    [InlineData("--headless --autoplay-ignore-thieves", "--autoplay-ignore-thieves is a setting of the bot")]
    [InlineData("--seed 1 --headless --seed 2", "--seed is given more than once")]
    [InlineData("--headless --headless", "--headless is given more than once")]
    [InlineData("--play --headless --play", "--play is given more than once")]
    [InlineData("--data-dir a --data-dir b", "--data-dir is given more than once")]
    [InlineData("-h --help", "--help is given more than once")]
    [InlineData("--strict --headless --no-strict", "--strict and --no-strict cannot go together")]
    [InlineData("--check-content --balance --levels 0-3", "--check-content and --balance cannot go together")]
    [InlineData("--balance --levels 0-3 --balance-worker", "--balance and --balance-worker cannot go together")]
    [InlineData("--headless --screenshot a.png --frames 5 --mute", "--screenshot needs the window")]
    [InlineData("--edit 8", "--edit needs --content DIR")]
    [InlineData("--edit --content mine --headless", "--edit opens the editor in the window")]
    [InlineData("--edit 8 --content mine --level 3", "--edit opens the editor in the window")]
    [InlineData("--edit eight --content mine", "--edit needs a level number")]
    [InlineData("--content mine --edit --check-content", "--check-content and --edit cannot go together")]
    public void Bad_input_is_refused_with_a_reason(string line, string reason)
    {
        var options = GameOptions.Parse(line.Split(' '), out var error);

        // A refused line yields no options at all, so a caller cannot go on with a half-read set.
        Assert.Null(options);
        // Only the start is compared, so a message may go on to quote the bad value or add advice;
        // rewording its beginning breaks the row.
        Assert.StartsWith(reason, error);
    }
}

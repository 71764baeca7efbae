/*
 * Runs the built game without a display and checks its exit code and which stream carries the
 * answer: 0 with the text on standard output for help and version, 2 with the fault on standard
 * error for bad arguments, 1 when a window is asked for. The last test plays the same seed twice
 * and compares the summaries.
 */
using System.Text.Json;
using Seedfall.App;
using Seedfall.Host;

namespace Seedfall.Desktop.Tests;

/// <summary>The program's own answers to its command line, none of which needs a display.</summary>
public class CommandLineTests
{
    [Fact]
    public void Help_prints_the_usage_and_exits_cleanly()
    {
        var run = GameProcess.Run(null, "--help");
        Assert.Equal(0, run.ExitCode);
        Assert.Contains(GameOptions.Usage, run.Output);
    }

    [Fact]
    public void Version_prints_the_name_and_number_of_the_build_and_exits_cleanly()
    {
        var run = GameProcess.Run(null, "--version");
        Assert.Equal(0, run.ExitCode);
        // Checked apart from the equality below, which would let a malformed GameVersion.Text
        // through because both sides would carry it.
        Assert.Matches(@"^Seedfall \d+\.\d+\.\d+\r?\n$", run.Output);
        Assert.Equal($"{GameVersion.Text}{Environment.NewLine}", run.Output);
        Assert.Contains("--version", GameOptions.Usage);
    }

    [Theory]
    [InlineData("unknown option '--speed'", "--speed", "2")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--screenshot needs --frames", "--screenshot", "shot.png")]
    [InlineData("--check-content and --balance cannot go together", "--check-content", "--balance", "--levels", "0-3")]
    [InlineData("--seed is given more than once", "--headless", "--seed", "1", "--seed", "2")]
    public void Bad_input_names_the_fault_points_to_help_and_exits_with_2(string fault, params string[] arguments)
    {
        var run = GameProcess.Run(null, arguments);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(fault, run.Errors);
        Assert.Contains("--help", run.Errors);
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void Without_a_display_the_window_is_refused_with_a_hint_to_play_headless()
    {
        // The frame count makes a game that did open a window end by itself instead of holding up
        // the test.
        var run = GameProcess.Run(null, "--frames", "5");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("no display", run.Errors);
        Assert.Contains("--headless", run.Errors);
    }

    [Fact]
    public void A_headless_run_needs_no_display_and_prints_the_same_summary_for_the_same_seed()
    {
        var work = Directory.CreateTempSubdirectory("seedfall-headless-");
        try
        {
            // Each run gets its own data folder, so the second cannot start from the progress the
            // first one saved.
            string Play(string folder) => GameProcess.Run(null,
                "--headless", "--autoplay", "--levels", "2", "--seed", "42", "--data-dir", Path.Combine(work.FullName, folder)).Output;

            var first = Play("first");
            var second = Play("second");
            // The whole text is compared, so nothing that differs between runs, such as a time or
            // the folder's path, may enter the summary.
            Assert.Equal(first, second);
            using var summary = JsonDocument.Parse(first);
            Assert.Equal(42UL, summary.RootElement.GetProperty("seed").GetUInt64());
            Assert.Equal(2, summary.RootElement.GetProperty("levels").GetArrayLength());
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }
}

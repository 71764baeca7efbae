/*
 * Splits the command line between the window and the game. One pass over the arguments builds up
 * an immutable record through with-expressions, while those the window does not know collect, in
 * order, in a list that becomes GameArguments. A malformed switch ends the pass at once with null
 * and a message, so a caller must check the result before using it.
 */
namespace Seedfall.Desktop;

/// <summary>
/// The command-line switches the window itself reads. Everything else is left,
/// in order, for the game's own options.
/// </summary>
internal sealed record DesktopOptions
{
    public bool Headless { get; init; }
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    public bool Benchmark { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before stopping; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public IReadOnlyList<string> GameArguments { get; init; } = [];

    /// <summary>Parses the arguments; on a malformed switch returns null and sets <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new DesktopOptions();
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--headless":
                    options = options with { Headless = true };
                    // Read here and also passed on, so the game's options see it too; --mute does
                    // the same, while the other switches are consumed.
                    rest.Add(args[i]);
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--mute":
                    options = options with { Mute = true };
                    rest.Add(args[i]);
                    break;
                case "--benchmark":
                    options = options with { Benchmark = true };
                    break;
                case "--screenshot":
                    if (i + 1 >= args.Count)
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }
                    // The increment steps over the file name, so the loop does not read it again
                    // as an argument.
                    options = options with { ScreenshotPath = args[++i] };
                    break;
                case "--frames":
                    // The length test comes first, so args[i + 1] is never read past the end.
                    // "--frames 0" and "--frames 1.5" both end in the error.
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], out var frames) || frames <= 0)
                    {
                        error = "--frames needs a positive whole number";
                        return null;
                    }
                    options = options with { Frames = frames };
                    i++;
                    break;
                default:
                    rest.Add(args[i]);
                    break;
            }
        }
        return options with { GameArguments = rest };
    }
}

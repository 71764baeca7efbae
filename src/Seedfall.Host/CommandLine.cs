using Seedfall.App;

namespace Seedfall.Host;

/// <summary>The one reading of the command line for both hosts: bad input, --help and --version end here.</summary>
public static class CommandLine
{
    /// <summary>Exit code of a command line that cannot be read.</summary>
    public const int BadInput = 2;

    /// <summary>
    /// The options of a run, or null when the program ends here: with the usage on
    /// <paramref name="output"/> and <paramref name="exitCode"/> 0 for --help or --version, or with the fault on
    /// <paramref name="errors"/> and <see cref="BadInput"/>.
    /// </summary>
    public static GameOptions? Read(IReadOnlyList<string> args, TextWriter output, TextWriter errors, out int exitCode)
    {
        exitCode = 0;
        var options = GameOptions.Parse(args, out var error);
        if (options is null)
        {
            errors.WriteLine($"Seedfall: {error}");
            errors.WriteLine("Run with --help to see the options.");
            exitCode = BadInput;
            return null;
        }
        if (options.Help)
        {
            output.WriteLine(GameOptions.Usage);
            return null;
        }
        if (options.Version)
        {
            output.WriteLine(GameVersion.Text);
            return null;
        }
        return options;
    }
}

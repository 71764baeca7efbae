using Seedfall.App;
using Seedfall.Desktop;
using Seedfall.Host;

var options = GameOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"Seedfall: {error}");
    Console.Error.WriteLine("Run with --help to see the options.");
    return 2;
}
if (options.Help)
{
    Console.Out.WriteLine(GameOptions.Usage);
    return 0;
}
if (options.Headless)
    return HeadlessHost.Run(options);

var problem = DisplayCheck.FindProblem();
if (problem is not null)
{
    Console.Error.WriteLine($"Seedfall cannot open its window: {problem}. Run with --headless to play without a window.");
    return 1;
}
return WindowHost.Run(options);

using Seedfall.Desktop;
using Seedfall.Host;

var options = CommandLine.Read(args, Console.Out, Console.Error, out var exitCode);
if (options is null)
    return exitCode;
if (options.Headless)
    return HeadlessHost.Run(options);

var problem = DisplayCheck.FindProblem();
if (problem is not null)
{
    Console.Error.WriteLine($"Seedfall cannot open its window: {problem}. Run with --headless to play without a window.");
    return 1;
}
return WindowHost.Run(options);

/*
 * Turns the command line into one way of running and returns its exit code. The modes are tested
 * in order and the first match wins, so the windowed game is what remains when no other applies.
 */
using Seedfall.Desktop;
using Seedfall.Desktop.Balance;
using Seedfall.Desktop.Editing;
using Seedfall.Host;
using Seedfall.Host.Balance;
using Seedfall.Presentation.Replays;

var options = CommandLine.Read(args, Console.Out, Console.Error, out var exitCode);
if (options is null)
    return exitCode;
if (options.BalanceWorker)
    return BalanceWorker.Serve(Console.In, Console.Out, options.ContentDir);
if (options.CheckContent)
    return ContentCheckHost.Run(options, Console.Out, Console.Error);
if (options.Balance && ContentCheckHost.RefusalBeforePlay(options) is { } refusal)
{
    Console.Error.WriteLine(refusal);
    return 1;
}
if (options.Balance)
    return BalanceHandover.Run(args, Console.Error);
// Leaves before the display check, so a missing display cannot stop a headless run.
if (options.Headless)
    return options.ReplayPath is null ? HeadlessHost.Run(options) : ReplayHost.Run(options);

var problem = DisplayCheck.FindProblem();
// With a display problem the editor falls through to the error below.
if (problem is null && options.Edit)
    return EditorHost.Run(options);
if (problem is not null)
{
    Console.Error.WriteLine($"Seedfall cannot open its window: {problem}. Run with --headless to play without a window.");
    return 1;
}
return WindowHost.Run(options);

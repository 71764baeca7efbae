using Seedfall.Desktop;
using Seedfall.Desktop.Balance;
using Seedfall.Host;
using Seedfall.Host.Balance;

var options = CommandLine.Read(args, Console.Out, Console.Error, out var exitCode);
if (options is null)
    return exitCode;
if (options.BalanceWorker)
    return BalanceWorker.Serve(Console.In, Console.Out);
if (options.CheckContent)
    return ContentCheckHost.Run(options, Console.Out, Console.Error);
if (options.Balance)
    return BalanceHandover.Run(args, Console.Error);
if (options.Headless)
    return HeadlessHost.Run(options);

var problem = DisplayCheck.FindProblem();
if (problem is not null)
{
    Console.Error.WriteLine($"Seedfall cannot open its window: {problem}. Run with --headless to play without a window.");
    return 1;
}
return WindowHost.Run(options);

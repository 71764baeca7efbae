using Seedfall.Balance;
using Seedfall.Host;
using Seedfall.Host.Balance;

// The game's own command line, so the report takes the options the game's --balance documents;
// the --balance itself may be left out.
var words = args.Contains("--balance") || args.Contains(BalanceWorker.Flag) || args.Contains("--help") ? args : ["--balance", .. args];
var options = CommandLine.Read(words, Console.Out, Console.Error, out var exitCode);
if (options is null)
    return exitCode;
if (options.BalanceWorker)
    return BalanceWorker.Serve(Console.In, Console.Out, options.ContentDir);
if (!options.Balance)
{
    Console.Error.WriteLine("Seedfall.Balance: this program writes balance reports only (--balance).");
    return CommandLine.BadInput;
}
if (ContentCheckHost.RefusalBeforePlay(options) is { } refusal)
{
    Console.Error.WriteLine(refusal);
    return 1;
}
return BalanceHost.Run(options, BalanceChart.Write, Console.Out, Console.Error);

namespace Seedfall.Host.Balance;

/// <summary>
/// The worker side of a parallel report: a process of the game's own program started with
/// --balance-worker, which reads one job a line on standard input and answers each with one
/// outcome line on standard output, until its input ends.
/// </summary>
public static class BalanceWorker
{
    public const string Flag = "--balance-worker";

    public static int Serve(TextReader input, TextWriter output, string? contentDir = null)
    {
        while (input.ReadLine() is { } line)
        {
            if (line.Length == 0)
                continue;
            var outcome = BalanceJob.Parse(line) is { } job
                ? BalanceTrial.Play(job, contentDir)
                : BalanceOutcome.Failed(new BalanceJob(-1, -1, 0f, -1, 0), $"not a job: '{line}'");
            output.WriteLine(outcome.ToLine());
            output.Flush();
        }
        return 0;
    }
}

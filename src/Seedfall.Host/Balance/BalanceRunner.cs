namespace Seedfall.Host.Balance;

/// <summary>
/// Plays a plan's jobs on so many players at once, each on a thread of its own taking the next job
/// not yet taken, and puts every outcome in its job's place, so the report does not depend on how
/// many players there were or which finished first.
/// </summary>
public static class BalanceRunner
{
    /// <param name="progress">Called with the runs done and the runs planned, from the players' threads, one call at a time.</param>
    public static BalanceReport Run(BalancePlan plan, int players, Func<IBalancePlayer> makePlayer, Action<int, int>? progress = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(players, 1);
        var jobs = plan.Jobs();
        var outcomes = new BalanceOutcome[jobs.Count];
        var next = -1;
        var done = 0;
        var gate = new object();
        progress?.Invoke(0, jobs.Count);
        var threads = new List<Thread>();
        var faults = new List<Exception>();
        for (var i = 0; i < Math.Min(players, Math.Max(1, jobs.Count)); i++)
        {
            var thread = new Thread(() =>
            {
                try
                {
                    using var player = makePlayer();
                    for (var at = Interlocked.Increment(ref next); at < jobs.Count; at = Interlocked.Increment(ref next))
                    {
                        outcomes[at] = player.Play(jobs[at]);
                        lock (gate)
                            progress?.Invoke(++done, jobs.Count);
                    }
                }
                catch (Exception exception)
                {
                    lock (faults)
                        faults.Add(exception);
                }
            })
            { IsBackground = true, Name = $"Balance player {i + 1}" };
            threads.Add(thread);
            thread.Start();
        }
        foreach (var thread in threads)
            thread.Join();
        if (faults.Count > 0)
            throw new AggregateException("A balance player failed.", faults);
        return BalanceReport.From(plan, outcomes);
    }
}

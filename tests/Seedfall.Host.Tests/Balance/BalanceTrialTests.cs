using Seedfall.Host.Balance;

namespace Seedfall.Host.Tests.Balance;

public class BalanceTrialTests
{
    // The shipped list's first reward level is fieldID 4: a trial of a level must play that level,
    // not its neighbour, or every row of the report carries the figures of the level before it.
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void A_trial_plays_the_level_of_its_fieldID(int fieldID, bool reward)
    {
        var outcome = BalanceTrial.Play(new BalanceJob(fieldID, 0, 0.9f, 0, 1));

        Assert.Null(outcome.Failure);
        Assert.Equal(fieldID, outcome.Level);
        Assert.Equal(reward, outcome.Bonus);
    }
}

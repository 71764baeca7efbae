/*
 * Holds the editor's sliders to the content check: any place on a slider must give a value the
 * check accepts, under the member name the check reports. Fraction and AtFraction turn a value
 * into a slider place and back, and Clamp limits and rounds a value.
 */
using Seedfall.Content.Checks;
using Seedfall.Editing;
using Seedfall.Levels;

namespace Seedfall.Game.Tests.Editing;

public class LevelNumbersTests
{
    public static TheoryData<LevelNumber> Numbers => new(LevelNumbers.All);

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_place_on_a_slider_is_a_value_the_content_check_takes(LevelNumber number)
    {
        var level = LevelEditor.NewLevel(9);
        // Counting in whole steps lands exactly on 0 and 1, which adding up 0.01 might miss.
        for (var step = 0; step <= 100; step++)
        {
            LevelNumbers.Set(level, number, LevelNumbers.AtFraction(number, step / 100f));
            // Problems of other members are ignored, because a single number at its extreme may
            // make the level fail elsewhere.
            Assert.DoesNotContain(LevelListCheck.Check(level, "levels.json"), p => p.Member == LevelNumbers.Member(number));
        }
        Assert.Equal(LevelNumbers.Min(number), LevelNumbers.AtFraction(number, 0f));
        Assert.Equal(LevelNumbers.Max(number), LevelNumbers.AtFraction(number, 1f));
    }

    [Theory]
    [InlineData(LevelNumber.HarvesterSpeed, 2.31f)]
    [InlineData(LevelNumber.ThiefTime, 3.5f)]
    [InlineData(LevelNumber.TriggerSize, 0.94f)]
    [InlineData(LevelNumber.SparePlants, 2f)]
    public void A_value_sits_where_the_slider_gives_it_back(LevelNumber number, float value)
    {
        var fraction = LevelNumbers.Fraction(number, value);

        Assert.InRange(fraction, 0f, 1f);
        // The value passes through a float fraction and is rounded on the way back, so a small
        // difference is allowed.
        Assert.Equal(value, LevelNumbers.AtFraction(number, fraction), 0.02f);
    }

    [Theory]
    [InlineData(LevelNumber.HarvesterSpeed, 1000f, 100f)]
    [InlineData(LevelNumber.HarvesterSpeed, -3f, 0.25f)]
    [InlineData(LevelNumber.TriggerSize, float.NaN, 0.2f)]
    [InlineData(LevelNumber.SparePlants, 2.6f, 3f)]
    [InlineData(LevelNumber.ThiefSpeed, 4.44444f, 4.44f)]
    public void Values_are_held_to_their_range_and_rounded(LevelNumber number, float value, float expected)
    {
        // Spare plants become a whole number, 2.6 giving 3, while thief speed keeps two decimals,
        // 4.44444 giving 4.44. NaN must not pass through; it ends at 0.2.
        Assert.Equal(expected, LevelNumbers.Clamp(number, value));
    }

    [Fact]
    public void The_sliders_name_the_members_the_checks_name()
    {
        // Five different values, so two members swapped in Get would show; the expected lists also
        // fix the order of LevelNumbers.All.
        var level = new GameField { harvesterSpeed = 1, triggerSize = 2, timeToSpownEnemy = 3, enemySpeed = 4, additionalPlantCount = 5 };

        Assert.Equal([1f, 2f, 3f, 4f, 5f], LevelNumbers.All.Select(n => LevelNumbers.Get(level, n)));
        Assert.Equal(["harvesterSpeed", "triggerSize", "timeToSpownEnemy", "enemySpeed", "additionalPlantCount"], LevelNumbers.All.Select(LevelNumbers.Member));
    }
}

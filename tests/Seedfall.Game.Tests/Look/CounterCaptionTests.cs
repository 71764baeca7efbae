/*
 * Checks the caption beside the drop counter: vegetables share the word "plant", coins and keys
 * have their own, and only a count of one is singular, so zero reads "plants left".
 */
using Seedfall.Levels;
using Seedfall.Look;

namespace Seedfall.Game.Tests.Look;

public class CounterCaptionTests
{
    [Theory]
    [InlineData(PlantType.Carrot, 1, "plant left")]
    [InlineData(PlantType.Carrot, 0, "plants left")]
    [InlineData(PlantType.Pumpkin, 2, "plants left")]
    [InlineData(PlantType.Money, 1, "coin drop left")]
    [InlineData(PlantType.Money, 16, "coin drops left")]
    [InlineData(PlantType.Key, 1, "key drop left")]
    [InlineData(PlantType.Key, 3, "key drops left")]
    public void A_count_of_one_reads_in_the_singular(PlantType type, int count, string caption) =>
        Assert.Equal(caption, CounterCaption.CaptionOf(type, count));
}

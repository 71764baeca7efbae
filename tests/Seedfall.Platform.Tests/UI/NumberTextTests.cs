/*
 * Compares NumberText.Of with invariant formatting, on both sides of the CachedBelow limit and for
 * negative values, and checks which results are shared.
 */
using System.Globalization;
using Seedfall.Platform.UI;

namespace Seedfall.Platform.Tests.UI;

public class NumberTextTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(NumberText.CachedBelow - 1)]
    [InlineData(NumberText.CachedBelow)]
    [InlineData(-12)]
    [InlineData(int.MinValue)]
    public void Writes_the_number_in_the_invariant_culture(int value) =>
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), NumberText.Of(value));

    [Fact]
    public void A_kept_number_is_the_same_text_every_time()
    {
        // Below the limit one string instance is reused; from CachedBelow on, each call makes a
        // new one.
        Assert.Same(NumberText.Of(42), NumberText.Of(42));
        Assert.NotSame(NumberText.Of(NumberText.CachedBelow), NumberText.Of(NumberText.CachedBelow));
    }
}

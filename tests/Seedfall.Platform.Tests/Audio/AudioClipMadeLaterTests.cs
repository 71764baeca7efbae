/*
 * Checks that a clip with a sample loader takes its length from the promised numbers (100 / 10 =
 * 10) and throws when the loaded array has another count.
 */
using Seedfall.Platform.Audio;

namespace Seedfall.Platform.Tests.Audio;

public class AudioClipMadeLaterTests
{
    [Fact]
    public void Samples_of_another_count_than_promised_are_a_clear_error()
    {
        var clip = new AudioClip("Short", 100, 10, () => new float[99]);

        Assert.Equal(10f, clip.Length);
        var error = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("Short", error.Message);
    }
}

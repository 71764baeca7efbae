/*
 * Checks a reusable buffer that holds text as UTF-8 with a closing zero and reports from Set
 * whether the text changed.
 */
using System.Text;
using Seedfall.Presentation.Interface;

namespace Seedfall.Presentation.Tests.Interface;

public class TextBufferTests
{
    [Theory]
    [InlineData("Coins: 120")]
    [InlineData("Récolte réussie, très bien joué à vous tous, encore une fois, et merci !")]
    [InlineData("")]
    public void Text_is_kept_as_zero_terminated_utf8(string text)
    {
        var buffer = new TextBuffer();
        // An earlier text makes the next Set overwrite something: for the empty text the zero must
        // replace the x.
        buffer.Set("x");
        buffer.Set(text);
        var bytes = buffer.Utf8;
        var end = Array.IndexOf(bytes, (byte)0);
        Assert.Equal(text, Encoding.UTF8.GetString(bytes, 0, end));
    }

    [Fact]
    public void Only_a_changed_text_is_encoded_again()
    {
        var buffer = new TextBuffer();
        Assert.True(buffer.Set("12"));
        // Concat builds a new string object with the same characters, so the buffer has to compare
        // contents, not references.
        Assert.False(buffer.Set(string.Concat("1", "2")));
        Assert.True(buffer.Set("13"));
    }
}

using System.Globalization;

namespace Seedfall.Platform.UI;

/// <summary>
/// Whole numbers as label texts, from a table: counters change every few frames, and a new string
/// each time would be garbage. The numbers from 0 to <see cref="CachedBelow"/> - 1 are all made
/// together when the table is first used (about 300 KB, as the scene is built), so a
/// number shown for the first time in play, a new coin total say, makes nothing either; others are
/// written anew, in the invariant culture like the kept ones.
/// </summary>
public static class NumberText
{
    public const int CachedBelow = 10_000;

    private static readonly string[] Texts = MakeTexts();

    public static string Of(int value) =>
        (uint)value < CachedBelow ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeTexts()
    {
        var texts = new string[CachedBelow];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}

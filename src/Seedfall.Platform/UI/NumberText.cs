using System.Globalization;

namespace Seedfall.Platform.UI;

/// <summary>
/// Whole numbers as label texts, each made once: counters change every few frames, and a new
/// string each time would be garbage. Numbers from 0 to <see cref="CachedBelow"/> - 1 are kept;
/// others are written anew, in the invariant culture like the kept ones.
/// </summary>
public static class NumberText
{
    public const int CachedBelow = 10_000;

    private static readonly string?[] Texts = new string?[CachedBelow];

    public static string Of(int value) =>
        (uint)value < CachedBelow
            ? Texts[value] ??= value.ToString(CultureInfo.InvariantCulture)
            : value.ToString(CultureInfo.InvariantCulture);
}

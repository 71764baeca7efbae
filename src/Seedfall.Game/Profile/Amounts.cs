namespace Seedfall.Profile;

/// <summary>
/// Sums of coins, crystals and keys. A balance at the top of its range stays there rather than
/// wrap to a large debt, so no earning can ever take money away.
/// </summary>
public static class Amounts
{
    public static int Add(int total, int amount) => (int)Math.Clamp((long)total + amount, int.MinValue, int.MaxValue);
}

namespace SirenRush.Progress;

/// <summary>
/// Sums of cash: the balance "TotalEarning" and what is paid into it. Every sum stops at the integer limits
/// instead of wrapping round, so a rich player never finds a huge debt (nor a debtor a fortune).
/// </summary>
public static class Cash
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held at the integer limits.</summary>
    public static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>Adds <paramref name="amount"/> (negative to charge) to the stored balance; returns the balance before and after.</summary>
    public static (int Before, int After) Pay(int amount)
    {
        int before = Prefs.GetInt(PrefKeys.TotalEarning);
        int after = Sum(before, amount);
        Prefs.SetInt(PrefKeys.TotalEarning, after);
        return (before, after);
    }
}

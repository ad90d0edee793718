/*
 * Stores a balance in the prefs, pays an amount with Cash.Pay, and checks both the (before, after)
 * pair it returns and the balance left stored, which must stop at the int limits: 2147483547 + 250
 * gives 2147483647.
 */
using SirenRush.Progress;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Progress;

public class CashTests
{
    [Theory]
    [InlineData(2000, 250, 2250)]
    [InlineData(int.MaxValue - 100, 250, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(500, -2000, -1500)]
    [InlineData(int.MinValue + 100, -250, int.MinValue)]
    [InlineData(int.MinValue, int.MinValue, int.MinValue)]
    public void A_payment_stops_at_the_integer_limits_instead_of_wrapping(int balance, int amount, int expected)
    {
        using var game = new TestEngine();
        Prefs.SetInt(PrefKeys.TotalEarning, balance);

        Assert.Equal((balance, expected), Cash.Pay(amount));
        Assert.Equal(expected, Prefs.GetInt(PrefKeys.TotalEarning));
    }
}

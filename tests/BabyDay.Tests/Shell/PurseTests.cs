/*
 * Pins the arithmetic of Purse: adding keeps the balance between 0 and Purse.Max, and paying
 * succeeds only when the balance covers the price. Each case stores a starting balance before the
 * game boots, then calls Purse directly.
 */
using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.Tests.Shell;

public sealed class PurseTests
{
    /// <summary>
    /// int.MaxValue plus 12 would wrap to a negative number in plain int arithmetic, yet must give
    /// the cap. A stored -40 counts as 0 before 3 is added, hence 3.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 12, Purse.Max)]
    [InlineData(999_990, 20, Purse.Max)]
    [InlineData(-40, 3, 3)]
    [InlineData(50, -80, 0)]
    [InlineData(50, 12, 62)]
    public void The_balance_stays_within_nothing_and_the_cap(int stored, int added, int expected)
    {
        using var game = new RealGame(g => g.Services.Settings.SetInt(GameManager.CoinsKey, stored));

        Purse.Add(added);

        Assert.Equal(expected, PlayerPrefs.GetInt(GameManager.CoinsKey));
    }

    [Theory]
    [InlineData(150, 150, true, 0)]
    [InlineData(149, 150, false, 149)]
    [InlineData(-5, 0, true, 0)]
    public void A_price_is_taken_only_when_the_balance_covers_it(int stored, int price, bool paid, int left)
    {
        using var game = new RealGame(g => g.Services.Settings.SetInt(GameManager.CoinsKey, stored));

        Assert.Equal(paid, Purse.TryPay(price));
        Assert.Equal(left, Purse.Balance);
    }
}

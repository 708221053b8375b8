using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>
/// The stored coin balance, kept within 0 … <see cref="Max"/> wherever coins are added or paid, so a
/// long day of play (or a hand-edited file) can never wrap it round or show a debt.
/// </summary>
public static class Purse
{
    public const int Max = 999_999;

    public static int Balance => Clamp(PlayerPrefs.GetInt(GameManager.CoinsKey));

    public static void Add(int coins) => PlayerPrefs.SetInt(GameManager.CoinsKey, Clamp((long)Balance + coins));

    /// <summary>Takes the price when the balance covers it; false (and nothing taken) when it does not.</summary>
    public static bool TryPay(int price)
    {
        if (price < 0 || Balance < price)
        {
            return false;
        }
        Add(-price);
        return true;
    }

    private static int Clamp(long coins) => (int)Math.Clamp(coins, 0, Max);
}

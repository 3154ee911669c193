using CityCab.Engine.Storage;

namespace CityCab.Game.core;

/// <summary>
/// Adding to the player's "Cash" and "XP" and giving away the next car. Sums stop at the largest balance instead of
/// wrapping round to a debt, so a damaged or huge saved balance can never turn a reward into a loss.
/// </summary>
public static class Wallet
{
    /// <summary>Cars that can be given away: car 0 is owned from the first start.</summary>
    public const int FirstGiftCar = 1;

    public const int LastGiftCar = 9;

    public static void AddCash(SecurePrefs prefs, int amount) => SavedKeys.Cash.Write(prefs, Sum(SavedKeys.Cash.Read(prefs), amount));

    /// <summary>XP never goes below 0.</summary>
    public static void AddXP(SecurePrefs prefs, int amount) => SavedKeys.Xp.Write(prefs, Math.Max(0, Sum(SavedKeys.Xp.Read(prefs), amount)));

    /// <summary>
    /// Owns the lowest car from 1 to 9 not yet owned (the garage counts only 1 as owned); its index, or null when
    /// every car is owned already.
    /// </summary>
    public static int? GrantNextCar(SecurePrefs prefs)
    {
        for (int car = FirstGiftCar; car <= LastGiftCar; car++)
        {
            if (SavedKeys.PurchasedCar[car].Read(prefs) != 1)
            {
                SavedKeys.PurchasedCar[car].Write(prefs, 1);
                return car;
            }
        }
        return null;
    }

    private static int Sum(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);
}

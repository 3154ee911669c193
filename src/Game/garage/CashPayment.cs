using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.garage;

/// <summary>
/// Paying from the saved "Cash": an equal balance is enough, and the price and whatever was bought reach the saves
/// together or not at all, so a game killed mid-purchase never keeps the money without the goods or the reverse.
/// </summary>
public static class CashPayment
{
    /// <summary>
    /// Takes <paramref name="price"/> from "Cash" and runs <paramref name="save"/> in the same saved change; false,
    /// with nothing changed, when the cash is short or the price is negative.
    /// </summary>
    public static bool TryPay(SecurePrefs prefs, int price, Action save)
    {
        int cash = SavedKeys.Cash.Read(prefs);
        // cash >= price >= 0, so the balance left is never negative and the subtraction cannot overflow.
        if (price < 0 || cash < price)
        {
            return false;
        }
        using (prefs.Store.Batch())
        {
            // The goods first: should storing them fail, the player keeps the money.
            save();
            SavedKeys.Cash.Write(prefs, cash - price);
        }
        return true;
    }
}

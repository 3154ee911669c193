/*
 * Once at start, stores the five figure fields under their keys and then reads each key back into
 * its label, so figures saved by an earlier run are overwritten before they could show.
 */
using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;

namespace CityCab.Game.frontend;

/// <summary>The duel menu's list of five top players' cash, saved as "UserCash1" … "UserCash5" and shown from there.</summary>
public sealed class TopDriversList : Component
{
    public UIText? User1, User2, User3, User4, User5;
    public int FUser1, FUser2, FUser3, FUser4, FUser5;

    protected override void OnStarted()
    {
        var store = Runtime.Services.Get<PersistentStore>();
        FUser1 = 179;
        // The array copies the fields' values, so FUser1 has to be set first; index 0 pairs with
        // "UserCash1" and User1.
        int[] figures = [FUser1, FUser2, FUser3, FUser4, FUser5];
        UIText?[] texts = [User1, User2, User3, User4, User5];
        for (int i = 0; i < figures.Length; i++)
        {
            store.SetInt("UserCash" + (i + 1), figures[i]);
        }
        for (int i = 0; i < figures.Length; i++)
        {
            // A label left null is skipped, though its figure is already stored.
            if (texts[i] is { } text)
            {
                text.Text = "$" + store.GetInt("UserCash" + (i + 1), figures[i]).ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}

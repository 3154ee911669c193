using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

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
        int[] figures = [FUser1, FUser2, FUser3, FUser4, FUser5];
        UIText?[] texts = [User1, User2, User3, User4, User5];
        for (int i = 0; i < figures.Length; i++)
        {
            SavedKeys.TopDriverCash[i + 1].Write(store, figures[i]);
        }
        for (int i = 0; i < figures.Length; i++)
        {
            if (texts[i] is { } text)
            {
                text.Text = "$" + SavedKeys.TopDriverCash[i + 1].Read(store, figures[i]).ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}

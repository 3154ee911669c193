using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.duel;

/// <summary>
/// The duel menu's list of five top drivers and their cash, saved as "UserCash1" … "UserCash5" in the order of
/// <see cref="Names"/> and shown from there, the richest first.
/// </summary>
public sealed class TopDriversList : Component
{
    public UIText? User1, User2, User3, User4, User5;
    public int FUser1, FUser2, FUser3, FUser4, FUser5;

    /// <summary>The drivers whose cash "UserCash1" … "UserCash5" hold, in that order.</summary>
    public IReadOnlyList<string> Names = [];

    /// <summary>The labels that show each row's place and name, top row first.</summary>
    public IReadOnlyList<UIText> NameTexts = [];

    protected override void OnStarted()
    {
        var store = Runtime.Services.Get<PersistentStore>();
        FUser1 = 179;
        int[] figures = [FUser1, FUser2, FUser3, FUser4, FUser5];
        UIText?[] cashTexts = [User1, User2, User3, User4, User5];
        for (int i = 0; i < figures.Length; i++)
        {
            SavedKeys.TopDriverCash[i + 1].Write(store, figures[i]);
        }
        var rows = figures
            .Select((figure, i) => (Name: i < Names.Count ? Names[i] : "", Cash: SavedKeys.TopDriverCash[i + 1].Read(store, figure)))
            .OrderByDescending(row => row.Cash)
            .ToArray();
        for (int place = 0; place < rows.Length; place++)
        {
            if (cashTexts[place] is { } cash)
            {
                cash.Text = "$" + rows[place].Cash.ToString("N0", CultureInfo.InvariantCulture);
            }
            if (place < NameTexts.Count)
            {
                NameTexts[place].Text = (place + 1).ToString(CultureInfo.InvariantCulture) + ". " + rows[place].Name;
            }
        }
    }
}

using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.duel;

/// <summary>
/// The duel menu's list of five top drivers and their cash, saved as "UserCash1" … "UserCash5" in the order of
/// <see cref="Names"/> and ranked from there, the richest first.
/// </summary>
public sealed class TopDriversList : Component
{
    public int FUser1, FUser2, FUser3, FUser4, FUser5;

    /// <summary>The drivers whose cash "UserCash1" … "UserCash5" hold, in that order.</summary>
    public IReadOnlyList<string> Names = [];

    /// <summary>The drivers with their saved cash, the richest first; empty until the list has started.</summary>
    public IReadOnlyList<(string Name, int Cash)> Ranking { get; private set; } = [];

    /// <summary>Raised once <see cref="Ranking"/> is read from the saves, for the menu's rows to show it.</summary>
    public event Action? Ranked;

    protected override void OnStarted()
    {
        var store = Runtime.Services.Get<PersistentStore>();
        FUser1 = 179;
        int[] figures = [FUser1, FUser2, FUser3, FUser4, FUser5];
        for (int i = 0; i < figures.Length; i++)
        {
            SavedKeys.TopDriverCash[i + 1].Write(store, figures[i]);
        }
        Ranking = figures
            .Select((figure, i) => (Name: i < Names.Count ? Names[i] : "", Cash: SavedKeys.TopDriverCash[i + 1].Read(store, figure)))
            .OrderByDescending(row => row.Cash)
            .ToArray();
        Ranked?.Invoke();
    }
}

using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.duel;

/// <summary>
/// Draws the duel opponent's name: a first name and a surname from the "Names" list, whose entries "FirstNames:"
/// and "SurNames:" say which list the names after them belong to (first names until told otherwise).
/// </summary>
public sealed class OpponentNameDraw : Component
{
    public List<string> firstnames = [];
    public List<string> surnames = [];

    /// <summary>The name shown on the opponent's card: the drawn one, or the saved one when none could be drawn.</summary>
    public string ShownName { get; private set; } = "";

    /// <summary>Raised when <see cref="ShownName"/> changed, for the card to show it.</summary>
    public event Action<string>? NameShown;

    /// <summary>The entries of the "Names" resource, as the scene data gives them; missing means none.</summary>
    public IReadOnlyList<string>? Names;

    protected override void OnStarted()
    {
        var current = firstnames;
        foreach (string raw in Names ?? [])
        {
            string entry = raw.Trim();
            if (entry == "FirstNames:")
            {
                Log("adding first names");
                current = firstnames;
            }
            else if (entry == "SurNames:")
            {
                Log("adding surnames");
                current = surnames;
            }
            else if (entry.Length > 0)
            {
                current.Add(entry);
            }
        }
        if (firstnames.Count == 0 || surnames.Count == 0)
        {
            Log($"Names holds {firstnames.Count} first names and {surnames.Count} surnames; opponents keep their saved name");
        }
    }

    /// <summary>A random first name, a blank and a random surname; null while either list is empty.</summary>
    public string? generateName()
    {
        if (firstnames.Count == 0 || surnames.Count == 0)
        {
            return null;
        }
        var random = Runtime.Random;
        return firstnames[random.Next(firstnames.Count)] + " " + surnames[random.Next(surnames.Count)];
    }

    /// <summary>Draws a name, shows it and saves it as the opponent's; without names the saved one stays.</summary>
    public void NameScreen()
    {
        var store = Runtime.Services.Get<PersistentStore>();
        string? name = generateName();
        if (name is not null)
        {
            SavedKeys.DuelOpponentName.Write(store, name);
        }
        ShownName = name ?? SavedKeys.DuelOpponentName.Read(store);
        NameShown?.Invoke(ShownName);
    }
}

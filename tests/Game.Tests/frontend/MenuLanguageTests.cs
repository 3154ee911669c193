using CityCab.Engine.UI;
using CityCab.Game.frontend;
using CityCab.Game.language;

namespace CityCab.Game.Tests.frontend;

/// <summary>The front end's words in each language, on every screen of the menu, the garage and the tuning shop.</summary>
public sealed class MenuLanguageTests
{
    /// <summary>Words that are rightly the same in a language as in English: names, brands, units and loan words.</summary>
    private static readonly HashSet<string> SameEverywhere = new(StringComparer.Ordinal)
    {
        "City Cab", "Player", "OK", "XP", "Garage", "GARAGE", "Standard", "Tuning", "Gas", "Winter", "Slick", "Sensor", "Arcade",
        "Facebook", "Instagram", "YouTube",
    };

    /// <summary>Every label of the menu scene, hidden or not, by its path, after the player switched to <paramref name="language"/> in the settings.</summary>
    private static Dictionary<string, string> Labels(int language)
    {
        using var f = new MenuFixture();
        f.Prefs.SetInt("language", 0);
        f.Open();
        for (int switched = 0; switched < 4 && f.Prefs.GetInt("language") != language; switched++)
        {
            f.Host.One<SettingsPage>().NextLanguage();
        }
        // The rewards shelf writes its chests' timers while it shows.
        f.Press("Rewards");
        f.Host.StepSeconds(1.5);
        return f.Host.Runtime.Scene!.FindComponents<UIText>(includeInactive: true)
            .GroupBy(t => Path(t.Entity))
            .ToDictionary(g => g.Key, g => g.First().Text);
    }

    // The controls page lists keys and pad buttons by their names ("W, Up, Pad RightTrigger", "Enter").
    private static bool IsKeyBinding(string path, string text) =>
        text.Contains("Pad ", StringComparison.Ordinal) || MenuTexts.Actions.Any(a => path.EndsWith($"/Rebind_{a.Row}Text", StringComparison.Ordinal));

    // Figures with their units ("1200 XP", "0h 30m 00s") read the same everywhere.
    private static bool IsFigure(string text) => System.Text.RegularExpressions.Regex.IsMatch(text, @"^(\d+ ?(XP|h|m|s)? ?)+$");

    private static string Path(Engine.Core.Entity e) => e.Parent is null ? e.Name : Path(e.Parent) + "/" + e.Name;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_word_of_the_front_end_stays_English(int language)
    {
        var english = Labels(0);
        var other = Labels(language);
        var untranslated = english
            .Where(e => e.Value.Any(char.IsLetter) && e.Value.Count(char.IsLetter) > 1 && !IsKeyBinding(e.Key, e.Value) && !IsFigure(e.Value) && !e.Key.StartsWith("HouseAds/", StringComparison.Ordinal) && other.GetValueOrDefault(e.Key) == e.Value && !SameEverywhere.Contains(e.Value))
            .Select(e => $"{e.Key}: {e.Value}")
            .ToList();
        Assert.True(untranslated.Count == 0, string.Join("\n", untranslated));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_duel_and_the_multiplayer_button_have_names_of_their_own(int language)
    {
        var labels = Labels(language);
        string Named(string name) => labels.Single(l => l.Key.EndsWith("/" + name, StringComparison.Ordinal)).Value;

        string multiplayer = Named("MultiplayerText");
        Assert.NotEqual(Named("DuelTitle"), multiplayer);
        Assert.NotEqual(Named("ChallancePanelText"), multiplayer);
    }
}

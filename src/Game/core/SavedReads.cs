using CityCab.Engine.Storage;

namespace CityCab.Game.core;

/// <summary>
/// Saved values that a damaged or hand-edited save can push outside what the game can use, brought back in range
/// where they are read.
/// </summary>
public static class SavedReads
{
    /// <summary>The four languages the texts exist in: 0 English, 1 Turkish, 2 Russian, 3 German.</summary>
    public static bool IsLanguage(int index) => SavedKeys.Language.IsValid(index);

    /// <summary>"language", with a value outside the four read (and saved again) as English, saying so in the log.</summary>
    public static int Language(SecurePrefs prefs, Action<string> log)
    {
        int language = SavedKeys.Language.ReadAsStored(prefs);
        if (IsLanguage(language))
        {
            return language;
        }
        log($"saved language {language} is not one of the game's four; playing in English");
        SavedKeys.Language.Write(prefs, 0);
        return 0;
    }

    /// <summary>"PlayerName" as the game may show it (see <see cref="PlayerNames.Clean"/>): a longer or odd saved one is cut.</summary>
    public static string PlayerName(SecurePrefs prefs, Action<string> log)
    {
        string saved = SavedKeys.PlayerName.Read(prefs);
        string name = PlayerNames.Clean(saved);
        if (name != saved)
        {
            log($"saved player name is {saved.Length} characters long or holds what a name may not; showing \"{name}\"");
        }
        return name;
    }
}

using CityCab.Engine.Storage;

namespace CityCab.Game.core;

/// <summary>
/// Saved values that a damaged or hand-edited save can push outside what the game can use, brought back in range
/// where they are read.
/// </summary>
public static class SavedReads
{
    /// <summary>Longest player name the game shows: the name box takes no more, and a longer saved one is cut.</summary>
    public const int MaxNameLength = 16;

    /// <summary>The four languages the texts exist in: 0 English, 1 Turkish, 2 Russian, 3 German.</summary>
    public static bool IsLanguage(int index) => index is >= 0 and <= 3;

    /// <summary>"language", with a value outside the four read (and saved again) as English.</summary>
    public static int Language(SecurePrefs prefs, Action<string> log)
    {
        int language = prefs.GetInt("language");
        if (IsLanguage(language))
        {
            return language;
        }
        log($"saved language {language} is not one of the game's four; playing in English");
        prefs.SetInt("language", 0);
        return 0;
    }

    /// <summary>"PlayerName", cut to <see cref="MaxNameLength"/> characters.</summary>
    public static string PlayerName(SecurePrefs prefs, Action<string> log)
    {
        string name = prefs.GetString("PlayerName");
        if (name.Length <= MaxNameLength)
        {
            return name;
        }
        int keep = char.IsHighSurrogate(name[MaxNameLength - 1]) ? MaxNameLength - 1 : MaxNameLength;
        log($"saved player name is {name.Length} characters long; showing its first {keep}");
        return name[..keep];
    }
}

using CityCab.Engine.Core;
using CityCab.Game.core;

namespace CityCab.Game.language;

/// <summary>
/// The scene's language: 0 English, 1 Turkish, 2 Russian, 3 German. The scene takes it from the saved "language" as
/// it starts and the settings page switches it; every label that speaks follows <see cref="Changed"/>.
/// </summary>
public sealed class LanguageManager : Component
{
    private int _current;

    /// <summary>The language being played; a value outside 0..3 plays as English, as an odd saved one does.</summary>
    public int CurLanguage
    {
        get => _current;
        set
        {
            int language = SavedReads.IsLanguage(value) ? value : 0;
            if (language == _current)
            {
                return;
            }
            _current = language;
            Changed?.Invoke();
        }
    }

    /// <summary>Raised after <see cref="CurLanguage"/> took another language.</summary>
    public event Action? Changed;

    /// <summary>The names of the languages in their own words, by index.</summary>
    public static readonly string[] LanguageNames = ["English", "Türkçe", "Русский", "Deutsch"];
}

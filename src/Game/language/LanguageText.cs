using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.language;

/// <summary>
/// A label that shows its text in the player's language (English, Turkish, Russian, German) when its scene starts
/// and each time it is shown again, and at once when the scene's <see cref="LanguageManager"/> switches, hidden or not.
/// </summary>
public sealed class LanguageText : Component
{
    public string[] Texts = [];

    private readonly LanguageManager? _language;

    /// <summary>
    /// The scene's language, handed in as the label is built; the label follows its switches from then on, before it
    /// was ever shown too. Without one (a developer scene) it shows the saved language.
    /// </summary>
    public LanguageManager? Language
    {
        get => _language;
        init
        {
            _language = value;
            _language?.Changed += Refresh;
        }
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnStarted() => Refresh();

    protected override void OnDestroyed() => _language?.Changed -= Refresh;

    /// <summary>Shows the text of the language being played now.</summary>
    public void Refresh()
    {
        if (GetComponent<UIText>() is { } text && Texts.Length == 4)
        {
            text.Text = Texts[_language?.CurLanguage ?? Current(Runtime)];
        }
    }

    /// <summary>The language being played: the running scene's language manager's, else the saved "language"; an odd one plays as English.</summary>
    public static int Current(Runtime runtime)
    {
        int language = SceneLanguage(runtime);
        return SavedReads.IsLanguage(language) ? language : 0;
    }

    /// <summary>
    /// The running scene's language as it stands, unchecked: its language manager's, else the saved one. Looked up
    /// when a text is shown or the language switches, never every frame.
    /// </summary>
    public static int SceneLanguage(Runtime runtime) =>
        runtime.Scene?.FindComponent<LanguageManager>()?.CurLanguage ?? SavedKeys.Language.Read(runtime.Services.Get<SecurePrefs>());

    /// <summary><paramref name="texts"/> (one per language) in the language being played.</summary>
    public static string In(Runtime runtime, string[] texts) => texts[Current(runtime)];

    /// <summary>A text that reads the same in every language (a figure, a price).</summary>
    public static string[] Same(string text) => [text, text, text, text];

    /// <summary>Each language's pattern of <paramref name="patterns"/> filled with the same <paramref name="args"/>.</summary>
    public static string[] Format(string[] patterns, params object[] args) =>
        Array.ConvertAll(patterns, p => string.Format(CultureInfo.InvariantCulture, p, args));
}

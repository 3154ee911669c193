using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.language;

namespace CityCab.Game.frontend;

/// <summary>
/// The settings dialog's choices: sound on or off, the graphics level and the language, each stepped to the next by
/// its button; the language changes every label of the menu at once. Its view shows them on <see cref="Refreshed"/>.
/// </summary>
public sealed class SettingsPage : Component
{
    public Transform? Dialog;

    /// <summary>The menu whose labels follow the language, the sound, and the desktop's page opened from here.</summary>
    public MenuScreen? Menu;
    public MenuSound? Sound;
    public ControlsPage? Controls;

    /// <summary>Raised when the choices may have changed and the dialog should show them again.</summary>
    public event Action? Refreshed;

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    public bool SoundMuted => Sound?.IsMuted ?? false;

    /// <summary>The language the dialog speaks (may be a saved value outside the four).</summary>
    public int Language => Menu?.CurLanguage ?? SavedKeys.Language.Read(Prefs);

    /// <summary>The graphics level, or null in a run without run-wide settings.</summary>
    public GraphicsLevel? Graphics => RunWideSettings.Of(Runtime)?.GetGraphicLevel();

    /// <summary>The saved language's own name (English for a value that names none).</summary>
    public string SavedLanguageName => LanguageName(SavedKeys.Language.Read(Prefs));

    protected override void OnStarted() => Dialog?.Entity.SetActive(false);

    public void Open()
    {
        this.Pop(Dialog, true);
        Refresh();
    }

    public void Close() => this.Pop(Dialog, false);

    public void ToggleSound()
    {
        Sound?.ToggleMute();
        Refresh();
    }

    public void NextGraphicsLevel()
    {
        if (RunWideSettings.Of(Runtime) is { } settings)
        {
            settings.ChangeGraphicLevel(NextGraphicLevel(settings.GetGraphicLevel()));
        }
        Refresh();
    }

    /// <summary>The language button: the next of the four languages, and every label of the menu follows at once.</summary>
    public void NextLanguage()
    {
        // From a saved value that names no language the button starts again at English.
        int saved = SavedKeys.Language.ReadAsStored(Prefs);
        int next = SavedKeys.Language.IsValid(saved) ? (saved + 1) % 4 : 0;
        SavedKeys.Language.Write(Prefs, next);
        Menu?.SpeakLanguage(next);
        // The dialog the player switched in shows its own buttons' words in the new language too.
        Refresh();
    }

    /// <summary>The dialog shows its choices again, and the volume follows the mute.</summary>
    public void Refresh()
    {
        Sound?.Apply();
        Refreshed?.Invoke();
        Controls?.Refresh();
    }

    /// <summary>Low, then medium, then high, then low again.</summary>
    public static GraphicsLevel NextGraphicLevel(GraphicsLevel level) => level switch
    {
        GraphicsLevel.Low => GraphicsLevel.Medium,
        GraphicsLevel.Medium => GraphicsLevel.High,
        _ => GraphicsLevel.Low,
    };

    public static string LanguageName(int index) => index is >= 1 and <= 3 ? LanguageManager.LanguageNames[index] : LanguageManager.LanguageNames[0];

    /// <summary>The graphics button's caption in the four languages.</summary>
    public static string[] GraphicLabel(GraphicsLevel level) => level switch
    {
        GraphicsLevel.High => MenuTexts.High,
        GraphicsLevel.Low => MenuTexts.Low,
        _ => MenuTexts.Medium,
    };
}

using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.language;

namespace CityCab.Game.drive;

/// <summary>
/// The driving scene's manager: brings the run-wide settings when the scene was started without the front end, picks
/// the traffic set-up for the graphics level, sets the scene's language, and leaves for the main menu. The car, the
/// steering mode, the pause and the sound are each a component of their own beside it.
/// </summary>
public sealed class DrivingSceneManager : Component
{
    public Entity? SparseTraffic;
    public Entity? FullTraffic;
    public Entity? LoadingMenu;
    public LanguageManager? Language;

    /// <summary>Made when the scene was started without the front end, which normally brings the settings along.</summary>
    public Template? ConfigurationTemplate;

    /// <summary>Raised as the drive is left for the menu, for the parts that save what it did.</summary>
    public event Action? LeavingForMenu;

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    protected override void OnCreated()
    {
        if (RunWideSettings.Of(Runtime) is null && ConfigurationTemplate is not null)
        {
            Instantiate(ConfigurationTemplate);
        }
        Runtime.Scenes.SceneLoaded += ChooseTrafficSetup;
        // Known from the start, so that every panel that writes its own text when the scene starts speaks it.
        if (Language is { } language)
        {
            language.CurLanguage = SavedReads.Language(Prefs, Log);
        }
    }

    // Every driving scene carries a full and a sparse traffic set-up; the graphics level picks one once the whole
    // scene is made and before any of it starts.
    private void ChooseTrafficSetup(Scene scene)
    {
        Runtime.Scenes.SceneLoaded -= ChooseTrafficSetup;
        if (scene != Entity.Scene || RunWideSettings.Of(Runtime) is not { } settings)
        {
            return;
        }
        bool low = settings.GetGraphicLevel() == GraphicsLevel.Low;
        FullTraffic?.SetActive(!low);
        SparseTraffic?.SetActive(low);
    }

    protected override void OnDestroyed() => Runtime.Scenes.SceneLoaded -= ChooseTrafficSetup;

    /// <summary>The scene's language (0 English, 1 Turkish, 2 Russian, 3 German).</summary>
    public int LanguageIndex => Language?.CurLanguage ?? SavedReads.Language(Prefs, Log);

    /// <summary>The main-menu buttons ("MainMenu") of the pause panel and the game over, and the end of a mission or duel.</summary>
    public void LeaveForMenu()
    {
        // Left from the pause panel or the game over, both of which stopped time: the menu runs again.
        Time.TimeScale = 1f;
        Runtime.Scenes.Load("Garage");
        CoverForLeaving();
    }

    /// <summary>
    /// Draws the loading curtain over the drive and tells the parts that save what it did; for a way to the menu that
    /// loads it itself (the second chance's video).
    /// </summary>
    public void CoverForLeaving()
    {
        LoadingMenu?.SetActive(true);
        LeavingForMenu?.Invoke();
    }
}

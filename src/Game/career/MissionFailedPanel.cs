using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.ads;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.language;

namespace CityCab.Game.career;

/// <summary>
/// The failure panel of a mission: it freezes the game and offers a second chance for 1500 cash (or for watching a
/// video, which skips the mission), or the way back to the main menu; without the cash it shows the
/// not-enough-cash panel and takes nothing.
/// </summary>
public sealed class MissionFailedPanel : Component
{
    public const int SecondChancePrice = 1500;

    public Entity? Panel;
    public UIText? TilesText;
    public UIText? EditText;
    public UIText? MainMenu;
    public Entity? NoCash;
    public UIText? NoCashText;

    /// <summary>Runs once the second chance is paid for: the mission goes on.</summary>
    public Action? SecondChanceBought;

    /// <summary>Runs once the second-chance video was watched: the mission is skipped.</summary>
    public Action? VideoWatched;

    /// <summary>The scene's rewarded video for the second chance; without one the video counts as watched.</summary>
    public IRewardedAds? RewardedAds;

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    private int LanguageIndex => Entity.Scene?.FindComponent<DrivingSceneManager>()?.LanguageIndex ?? SavedKeys.Language.Read(Prefs);

    /// <summary>Shows the panel in the scene's language and stops the game behind it.</summary>
    public void EnablePanel()
    {
        int language = LanguageIndex;
        if (language is < 0 or > 3)
        {
            return;
        }
        Time.TimeScale = 0f;
        Panel?.SetActive(true);
        OptionalText.Set(TilesText, ChapterTexts.Failed[language]);
        OptionalText.Set(EditText, ChapterTexts.SecondChanceQuestion[language]);
        OptionalText.Set(MainMenu, ChapterTexts.MainMenu[language]);
    }

    /// <summary>The second chance for cash: an equal balance is enough.</summary>
    public void Cash()
    {
        var prefs = Prefs;
        int cash = SavedKeys.Cash.Read(prefs);
        if (cash < SecondChancePrice)
        {
            Log("Pul Yoxdu");
            NoCashPanel();
            return;
        }
        SavedKeys.Cash.Write(prefs, cash - SecondChancePrice);
        Resume();
        SecondChanceBought?.Invoke();
    }

    /// <summary>The second chance for a rewarded video; nothing happens for one not watched to the end.</summary>
    public void Video() => (RewardedAds ?? InstantRewardedAds.Instance).ShowRewarded(() => VideoWatched?.Invoke());

    public void Resume()
    {
        Time.TimeScale = 1f;
        Panel?.SetActive(false);
    }

    public void MainMenuEnable()
    {
        Time.TimeScale = 1f;
        Runtime.Scenes.Load("Garage");
    }

    public void NoCashPanel()
    {
        NoCash?.SetActive(true);
        int language = LanguageIndex;
        if (language is >= 0 and <= 3)
        {
            OptionalText.Set(NoCashText, ChapterTexts.SecondChanceNoCash[language]);
        }
    }

    public void CloseNoCashPanel() => NoCash?.SetActive(false);
}

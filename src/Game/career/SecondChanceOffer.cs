using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.ads;
using CityCab.Game.core;
using CityCab.Game.drive;

namespace CityCab.Game.career;

/// <summary>
/// The second chance a failed mission offers: it freezes the game and offers to go on for 1500 cash (or for watching a
/// video, which skips the mission), or the way back to the main menu; without the cash it says so and takes nothing.
/// The failure panel shows the offer while it stands.
/// </summary>
public sealed class SecondChanceOffer : Component
{
    public const int SecondChancePrice = 1500;

    /// <summary>Runs once the second chance is paid for: the mission goes on.</summary>
    public Action? SecondChanceBought;

    /// <summary>Runs once the second-chance video was watched: the mission is skipped.</summary>
    public Action? VideoWatched;

    /// <summary>The scene's rewarded video for the second chance; without one the video counts as watched.</summary>
    public IRewardedAds? RewardedAds;

    /// <summary>Whether the offer stands (the game frozen behind it).</summary>
    public bool Open { get; private set; }

    /// <summary>Whether the player is being told that the cash is short, until they close the notice.</summary>
    public bool NoCashShown { get; private set; }

    /// <summary>The language the offer was last put in: 0 English, 1 Turkish, 2 Russian, 3 German.</summary>
    public int Language { get; private set; }

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    private int LanguageIndex => Entity.Scene?.FindComponent<DrivingSceneManager>()?.LanguageIndex ?? SavedKeys.Language.Read(Prefs);

    /// <summary>Opens the offer in the scene's language and stops the game behind it; in a language the game is not written in, nothing happens.</summary>
    public void EnablePanel()
    {
        int language = LanguageIndex;
        if (language is < 0 or > 3)
        {
            return;
        }
        Time.TimeScale = 0f;
        Language = language;
        Open = true;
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
        Open = false;
    }

    public void MainMenuEnable()
    {
        Time.TimeScale = 1f;
        Runtime.Scenes.Load("Garage");
    }

    public void NoCashPanel()
    {
        NoCashShown = true;
        int language = LanguageIndex;
        if (language is >= 0 and <= 3)
        {
            Language = language;
        }
    }

    public void CloseNoCashPanel() => NoCashShown = false;
}

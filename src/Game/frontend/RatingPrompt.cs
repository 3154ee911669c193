using CityCab.Engine.Core;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.platform;

namespace CityCab.Game.frontend;

/// <summary>
/// The "are you having fun?" prompt: it comes on the second menu start of an installation and, after "Close", two
/// runs later; "Rate" opens the store page, pays 1000 and grants the next car, and the prompt stays away.
/// </summary>
public sealed class RatingPrompt : Component
{
    public Transform? Dialog;

    /// <summary>The menu whose cash labels show the reward.</summary>
    public MenuScreen? Menu;

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();
    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnStarted()
    {
        Dialog?.Entity.SetActive(false);
        CountMenuStart();
    }

    // A count at the top of the range stays there rather than wrapping round to a negative one.
    private void CountMenuStart()
    {
        var count = Runtime.Services.TryGet<MenuStartCount>();
        if (count is { CountedThisRun: true })
        {
            return;
        }
        int n = SavedKeys.MenuStarts.Read(Store);
        if (n != int.MaxValue)
        {
            SavedKeys.MenuStarts.Write(Store, n + 1);
        }
        if (n == 1)
        {
            Dialog?.Entity.SetActive(true);
        }
        if (count is null)
        {
            Runtime.Services.Set(count = new MenuStartCount());
        }
        count.CountedThisRun = true;
    }

    /// <summary>Lets the next menu count its start again, as on the first start of the game (a reset of the progress).</summary>
    public static void CountAgain(Runtime runtime)
    {
        if (runtime.Services.TryGet<MenuStartCount>() is { } count)
        {
            count.CountedThisRun = false;
        }
    }

    /// <summary>"Close": the prompt asks again two runs on.</summary>
    public void Close()
    {
        this.Pop(Dialog, false);
        SavedKeys.MenuStarts.Write(Store, 0);
    }

    /// <summary>"Rate": the store page, 1000 cash and the next car; the count is set past the prompt for good.</summary>
    public void Rate()
    {
        this.Pop(Dialog, false);
        SavedKeys.MenuStarts.Write(Store, 20);
        OpenStorePage();
        Wallet.AddCash(Prefs, 1000);
        Menu?.RefreshCash();
        Wallet.GrantNextCar(Prefs);
    }

    /// <summary>The rate-the-game reward: the next car, the two flags and the store page; no cash.</summary>
    public void GiveRatingReward()
    {
        Wallet.GrantNextCar(Prefs);
        SavedKeys.RatingPressed.Write(Prefs, 1);
        SavedKeys.RateTheGamePack.Write(Store, 1);
        OpenStorePage();
    }

    private void OpenStorePage()
    {
        var config = Runtime.Services.Get<GameConfig>();
        if (!Runtime.Services.Get<IUrlOpener>().Open("market://details?id=" + config.ApplicationId))
        {
            Log("Store page not opened");
        }
    }

    // The runtime's, so that the menu's starts are counted once a run of the game however often the menu opens.
    private sealed class MenuStartCount
    {
        public bool CountedThisRun;
    }
}

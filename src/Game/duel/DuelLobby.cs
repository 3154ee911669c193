using CityCab.Engine.Core;
using CityCab.Engine.Scenes;
using CityCab.Engine.Sequences;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.duel;

/// <summary>
/// The duel menu: picks a stake, pays it from "Cash" (the smallest with a video advertisement instead), draws the
/// opponent, and seven seconds later fades the menu out and loads the duel's scene behind a progress bar.
/// </summary>
public sealed class DuelLobby : Component
{
    public const float SceneDelay = 7f;

    public Entity? DuelPanel;
    public Entity? StakeSelect;
    public Entity? DuelLoading;
    public Entity? NoCashNotice;
    public OpponentAvatarDraw? OpponentAvatar;

    /// <summary>The curtain and bar the menu fades into while the duel's scene loads.</summary>
    public LoadingScreen? Screen;

    /// <summary>The scene the duel is played in.</summary>
    public string DuelScene = "PlayScenesMission";

    /// <summary>
    /// Shows a rewarded video and calls back once it was watched to the end; the free stake waits for it. Until the
    /// advertising is in, the video counts as watched at once.
    /// </summary>
    public Action<Action> ShowRewardedVideo = static watched => watched();

    /// <summary>Raised when the stakes are shown, for their buttons to show which the cash can pay.</summary>
    public event Action? StakesShown;

    /// <summary>Tells the menu's cash display that "Cash" changed.</summary>
    public Action? RefreshCash;

    private int _acceptedFormat = -1;
    private bool _loadStarted;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    /// <summary>The menu's duel button ("ChallancePanel").</summary>
    public void OpenPanel() => DuelPanel?.SetActive(true);

    /// <summary>The panel's close button ("PanelClose").</summary>
    public void ClosePanel() => DuelPanel?.SetActive(false);

    /// <summary>The find-a-rival button ("ChallanceSelect"): the stakes, those the cash cannot pay greyed.</summary>
    public void ShowStakes()
    {
        StakeSelect?.SetActive(true);
        StakesShown?.Invoke();
    }

    /// <summary>Whether "Cash" pays the stake of <paramref name="format"/> (false for no stake).</summary>
    public bool CanAfford(int format) =>
        DuelStake.IsFormat(format) && SavedKeys.Cash.Read(Runtime.Services.Get<SecurePrefs>()) >= DuelStake.Formats[format].Cost;

    /// <summary>The short-of-cash notice's button ("ChallanceLoading").</summary>
    public void HideNoCashNotice() => NoCashNotice?.SetActive(false);

    /// <summary>A stake's button (one of <see cref="DuelStake.Formats"/>): the free one after a video, the others paid.</summary>
    public void ChooseStake(int format)
    {
        if (!DuelStake.IsFormat(format) || _acceptedFormat >= 0)
        {
            // One stake a visit: a second press while the first duel is being set up must not pay twice.
            return;
        }
        if (format == 0)
        {
            ShowRewardedVideo(() => Accept(0));
            return;
        }
        var prefs = Runtime.Services.Get<SecurePrefs>();
        int cost = DuelStake.Formats[format].Cost;
        int cash = SavedKeys.Cash.Read(prefs);
        if (cash < cost)
        {
            Log("Pul Yoxdu");
            NoCashNotice?.SetActive(true);
            return;
        }
        // The stake, the duel's request and the note of a stake held for a duel not yet settled reach the saves in
        // one commit: a game killed a moment later keeps all of them or none (and the menu's next start refunds a
        // held stake whose duel never ended).
        prefs.WriteTogether(() =>
        {
            SavedKeys.Cash.Write(prefs, cash - cost);
            SavedKeys.DuelStakeHeld.Write(prefs, cost);
            Accept(format);
        });
        RefreshCash?.Invoke();
    }

    private void Accept(int format)
    {
        if (_acceptedFormat >= 0 || Entity.IsDestroyed)
        {
            return;
        }
        _acceptedFormat = format;
        DuelLoading?.SetActive(true);
        SavedKeys.DuelStake.Write(Store, format);
        OpponentAvatar?.Draw();
        CallLater(nameof(Scene), SceneDelay);
        SavedKeys.DuelAsked.Write(Store, 1);
    }

    /// <summary>Fades the menu out and loads the duel's scene.</summary>
    public void Scene()
    {
        _loadStarted = true;
        StartSequence(LoadingSequence());
    }

    private IEnumerator<Wait> LoadingSequence() =>
        (Screen ?? new LoadingScreen(null, null, null, null)).FadeInAndLoad(Time, LoadDuelScene);

    /// <summary>The one place the duel's scene is loaded from, held until the bar is full.</summary>
    public SceneLoad LoadDuelScene() => Runtime.Scenes.LoadInBackground(DuelScene, allowActivation: false);

    protected override void OnDestroyed()
    {
        // Leaving the menu between paying and loading would lose the stake for a duel never played, and leave a
        // request behind that a later visit to the duel's scene would play without a stake.
        if (_acceptedFormat >= 0 && !_loadStarted)
        {
            var prefs = Runtime.Services.Get<SecurePrefs>();
            prefs.WriteTogether(() =>
            {
                Wallet.AddCash(prefs, SavedKeys.DuelStakeHeld.Read(prefs));
                SavedKeys.DuelStakeHeld.Write(prefs, 0);
                SavedKeys.DuelAsked.Write(Store, 0);
            });
            Log("The duel was left before it loaded; its stake is back");
        }
    }
}

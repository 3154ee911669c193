using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Scenes;
using CityCab.Engine.Sequences;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.economy;
using CityCab.Game.modes;

namespace CityCab.Game.frontend;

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
    public Entity? PulYoxdu;
    public PlayerProfile? DrStart;
    public UIImage? Loading_Value;
    public OpacityGroup? Loading;
    public OpacityGroup? Main;
    public Entity? Main_Obstacle;

    /// <summary>The scene the duel is played in.</summary>
    public string DuelScene = "PlayScenesMission";

    /// <summary>
    /// Shows a rewarded video and calls back once it was watched to the end; the free stake waits for it. Until the
    /// advertising is in, the video counts as watched at once.
    /// </summary>
    public Action<Action> ShowRewardedVideo = static watched => watched();

    /// <summary>Tells the menu's cash display that "Cash" changed.</summary>
    public Action? RefreshCash;

    private int _acceptedFormat = -1;
    private bool _loadStarted;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    /// <summary>The menu's buttons by event name; any other name does nothing.</summary>
    public void ButtonEvents(string EVENT)
    {
        switch (EVENT)
        {
            case "ChallancePanel":
                DuelPanel?.SetActive(true);
                return;
            case "ChallanceSelect":
                StakeSelect?.SetActive(true);
                return;
            case "ChallanceLoading":
                PulYoxdu?.SetActive(false);
                return;
            case "PanelClose":
                DuelPanel?.SetActive(false);
                return;
        }
        int format = DuelStake.FormatOf(EVENT);
        if (format < 0 || _acceptedFormat >= 0)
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
        int cash = prefs.GetInt("Cash");
        if (cash < cost)
        {
            Log("Pul Yoxdu");
            PulYoxdu?.SetActive(true);
            return;
        }
        // The stake, the duel's request and the note of a stake held for a duel not yet settled reach the saves in
        // one commit: a game killed a moment later keeps all of them or none (and the menu's next start refunds a
        // held stake whose duel never ended).
        prefs.WriteTogether(() =>
        {
            prefs.SetInt("Cash", cash - cost);
            prefs.SetInt(DuelStake.HeldKey, cost);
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
        Store.SetInt("ChallnceFormat", format);
        DrStart?.ChallRanAvatarat();
        CallLater(nameof(Scene), SceneDelay);
        Store.SetInt("ChalSelect", 1);
    }

    /// <summary>Fades the menu out and loads the duel's scene.</summary>
    public void Scene()
    {
        _loadStarted = true;
        StartSequence(LoadingSequence());
    }

    private IEnumerator<Wait> LoadingSequence()
    {
        // The fade takes about as many frames whatever the frame rate; a first frame of no time still fades.
        float speed = Math.Max(1f, 120f * Time.DeltaTime);
        SetAlpha(Loading, 0f);
        SetAlpha(Main, 1f);
        Main_Obstacle?.SetActive(true);
        Loading?.Entity.SetActive(true);
        SetFill(0f);
        float a = 0f;
        while (a < 1f)
        {
            a = Vectors.MoveTowards(a, 1f, Time.DeltaTime * speed);
            SetAlpha(Loading, a);
            SetAlpha(Main, 1f - a);
            yield return Wait.NextFrame;
        }
        Main?.Entity.SetActive(false);
        var load = LoadDuelScene();
        while (!load.IsDone)
        {
            SetFill(Math.Clamp(load.Progress / 0.9f, 0f, 1f));
            if (load.Progress >= 0.9f && !load.AllowActivation)
            {
                yield return Wait.Seconds(0.1f);
                SetFill(0.95f);
                yield return Wait.Seconds(0.1f);
                load.AllowActivation = true;
            }
            yield return Wait.NextFrame;
        }
    }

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
                Wallet.AddCash(prefs, prefs.GetInt(DuelStake.HeldKey));
                prefs.SetInt(DuelStake.HeldKey, 0);
                Store.SetInt("ChalSelect", 0);
            });
            Log("The duel was left before it loaded; its stake is back");
        }
    }

    private void SetFill(float fill)
    {
        if (Loading_Value is not null)
        {
            Loading_Value.FillAmount = fill;
        }
    }

    private static void SetAlpha(OpacityGroup? group, float alpha)
    {
        if (group is not null)
        {
            group.Alpha = alpha;
        }
    }
}

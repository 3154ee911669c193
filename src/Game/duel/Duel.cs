using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.language;
using CityCab.Game.taxi;

namespace CityCab.Game.duel;

/// <summary>
/// The duel itself: five minutes on the clock, the player's deliveries against an opponent who scores along a
/// scripted curve chosen by the stake and the saved pattern, then the result panel, the prize, and the way back to
/// the menu four seconds later.
/// </summary>
public sealed class Duel : Component
{
    public const float Duration = 300f;

    public UIText? GameTimerText;
    public float GameTimer = Duration;
    public UIText? RandomText;
    public int OppCustom;
    public int PlayerCustom;
    public UIText? PlayerCustomText;
    public UIText? OppCashText;
    public UIText? PlayerCashText;
    public UIText? OppCashText2;
    public UIText? PlayerCashText2;
    public Entity? PlayerWinner;
    public Entity? FinishPanel;
    public Entity? OppWinner;
    public Sprite? A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12;
    public int challAvatar;
    public bool TimeBool = true;
    public UIImage? TopAvatar;
    public UIImage? DrAvatar;
    public UIText? PlayerName;
    public UIText? PlayerName2;
    public UIImage? ChallAvatar;
    public UIImage? ChallAvatar2;
    public UIText? OppName;
    public UIText? OppName2;
    public UIText? FinishText;
    public bool countsForCareer = true;
    public Entity? TextWaiting;
    public bool Ret;

    /// <summary>The taxi's own countdown, hidden while the duel's clock rules the drive.</summary>
    public Entity? TaxiCountdown;

    private int _format;
    private OpponentPlan? _plan;
    private (int Minutes, int Seconds) _shownTime = (-1, -1);
    private bool _timeOverShown;
    private int _shownOpp = -1;
    private int _shownPlayer = -1;

    // Kept from the start: the result may still be paid while the scene is being taken down.
    private Runtime? _runtime;

    private Runtime Host => _runtime ??= Runtime;
    private PersistentStore Store => Host.Services.Get<PersistentStore>();
    private SecurePrefs Prefs => Host.Services.Get<SecurePrefs>();

    /// <summary>Picture n (1 to 12) of the avatars, or null for any other number.</summary>
    public Sprite? Avatar(int n) => AvatarPicture.Pick(n, [A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12]);

    protected override void OnStarted()
    {
        _runtime = Runtime;
        SavedKeys.MissionCustomers.Write(Store, 0);
        string player = SavedKeys.PlayerName.Read(Prefs);
        player = player.Length > 0 ? player : LanguageText.In(Runtime, DuelTexts.Player);
        SetText(PlayerName, player);
        SetText(PlayerName2, player);
        string opponent = SavedKeys.DuelOpponentName.Read(Store);
        SetText(OppName, opponent);
        SetText(OppName2, opponent);
        challAvatar = SavedKeys.DuelOpponentAvatar.Read(Store);
        CallLater(nameof(HideWaitingText), 5f);
        if (Avatar(challAvatar) is { } theirs)
        {
            SetSprite(ChallAvatar, theirs);
            SetSprite(ChallAvatar2, theirs);
        }
        if (Avatar(SavedKeys.Avatar.Read(Store)) is { } mine)
        {
            SetSprite(TopAvatar, mine);
            SetSprite(DrAvatar, mine);
        }
        _format = SavedFormat();
        // The pattern is the duel's from its first frame: saving the next one at the end must not switch the
        // opponent's script under a result that is still being decided.
        _plan = OpponentPlan.For(_format, SavedPattern());
        Log("ChallnceFormat " + _format);
        if (TaxiCountdown is not null)
        {
            TaxiCountdown.SetActive(false);
        }
    }

    protected override void OnFrame()
    {
        PlayerCustom = SavedKeys.MissionCustomers.Read(Store);
        if (countsForCareer)
        {
            GameTimer -= Time.DeltaTime;
        }
        if (GameTimer <= 0f)
        {
            if (!Ret && !IsCallPending(nameof(FinalGame)))
            {
                CallLater(nameof(FinalGame), 1f);
            }
            countsForCareer = false;
        }
        ShowTime();
        if (_plan is { } plan)
        {
            OppCustom = plan.Script.Score(GameTimer, OppCustom);
            if (plan.SavesNextAt(GameTimer) && SavedKeys.DuelOpponentPattern.Read(Store) != plan.Next)
            {
                SavedKeys.DuelOpponentPattern.Write(Store, plan.Next);
            }
        }
        ShowScores();
        KeepTaxiRunning();
        Runtime.Counters.Set("duel.player", PlayerCustom);
        Runtime.Counters.Set("duel.opponent", OppCustom);
    }

    /// <summary>The clock as the duel shows it: whole minutes and seconds, "1M : 1S" at 61.5 s left.</summary>
    public static string TimeText(float secondsLeft)
    {
        var text = new InPlaceText(stackalloc char[TimeTextLength]);
        WriteTime(ref text, Clock(secondsLeft));
        return new string(text.Text);
    }

    private const int TimeTextLength = 32;

    // Written in place: the clock changes every second of the duel.
    private static void WriteTime(ref InPlaceText text, (int Minutes, int Seconds) clock)
    {
        text.Append(clock.Minutes);
        text.Append("M : ");
        text.Append(clock.Seconds);
        text.Append("S");
    }

    // A clock past zero reads zero, not minus one minute.
    private static (int Minutes, int Seconds) Clock(float secondsLeft)
    {
        float t = Math.Max(0f, secondsLeft);
        return ((int)MathF.Floor(t / 60f) % 60, (int)(t % 60f));
    }

    private void ShowTime()
    {
        if (GameTimerText is null)
        {
            return;
        }
        if (!TimeBool)
        {
            if (!_timeOverShown)
            {
                GameTimerText.Text = LanguageText.In(Runtime, DuelTexts.TimeOver);
                _timeOverShown = true;
            }
            return;
        }
        var clock = Clock(GameTimer);
        if (clock != _shownTime)
        {
            _shownTime = clock;
            var text = new InPlaceText(stackalloc char[TimeTextLength]);
            WriteTime(ref text, clock);
            GameTimerText.SetText(text.Text);
        }
    }

    private void ShowScores()
    {
        if (OppCustom != _shownOpp)
        {
            _shownOpp = OppCustom;
            ShowScore(RandomText, OppCustom);
        }
        if (PlayerCustom != _shownPlayer)
        {
            _shownPlayer = PlayerCustom;
            ShowScore(PlayerCustomText, PlayerCustom);
        }
    }

    private static void ShowScore(UIText? label, int score)
    {
        var text = new InPlaceText(stackalloc char[11]);
        text.Append(score);
        label?.SetText(text.Text);
    }

    // The duel is added to the taxi job's scene after the job: found there the first time it is needed.
    private TaxiJob? _taxi;

    // The taxi's countdown would end the drive (and stop time) long before the duel's five minutes; while the duel
    // runs, its clock is the one that counts, with room left for the result and the way back to the menu.
    private void KeepTaxiRunning()
    {
        if ((_taxi ??= Entity.Scene?.FindComponent<TaxiJob>()) is { } taxi)
        {
            taxi.Countdown.SecondsLeft = Math.Max(taxi.Countdown.SecondsLeft, Math.Max(0f, GameTimer) + 10f);
        }
    }

    /// <summary>Shows the result and pays it; every later call does nothing.</summary>
    public void FinalGame()
    {
        if (Ret)
        {
            return;
        }
        CallLater(nameof(MainMenuManager), 4f);
        TimeBool = false;
        FinishPanel?.SetActive(true);
        var stake = DuelStake.Formats[_format];
        string win = stake.Win.ToString(CultureInfo.InvariantCulture) + "$";
        if (PlayerCustom > OppCustom)
        {
            SetPrizes(player: win, opponent: "0$");
            SetText(FinishText, LanguageText.In(Runtime, DuelTexts.Win));
            PlayerWinner?.SetActive(true);
        }
        else if (PlayerCustom == OppCustom)
        {
            string tie = stake.Tie.ToString(CultureInfo.InvariantCulture) + "$";
            SetPrizes(player: tie, opponent: tie);
            SetText(FinishText, LanguageText.In(Runtime, DuelTexts.Equal));
        }
        else
        {
            SetPrizes(player: "0$", opponent: win);
            SetText(FinishText, LanguageText.In(Runtime, DuelTexts.Lose));
            OppWinner?.SetActive(true);
        }
        Pay();
    }

    /// <summary>What the result pays: the win amount, the tie amount, or nothing.</summary>
    public static int Prize(DuelStake stake, int player, int opponent) =>
        player > opponent ? stake.Win : player == opponent ? stake.Tie : 0;

    // Paid once a duel: the result sets Ret, and the request is spent so that the duel's scene cannot pay it again.
    private void Pay()
    {
        Ret = true;
        int prize = Prize(DuelStake.Formats[_format], PlayerCustom, OppCustom);
        // The prize, the spent request and the settled stake in one commit: a kill never pays twice or refunds a
        // duel already paid.
        var prefs = Prefs;
        prefs.WriteTogether(() =>
        {
            Wallet.AddCash(prefs, prize);
            SavedKeys.DuelStakeHeld.Write(prefs, 0);
            SavedKeys.DuelAsked.Write(Store, 0);
        });
        Host.Counters.Set("duel.result", Math.Sign(PlayerCustom - OppCustom));
        Host.Counters.Add("duel.prize", prize);
    }

    protected override void OnDestroyed()
    {
        // Leaving in the second between the time running out and the result still pays the result.
        if (!Ret && GameTimer <= 0f && _runtime is not null)
        {
            Pay();
        }
        else if (!Ret && _runtime is not null)
        {
            // Left on the player's own choice before the end: the stake is forfeit, as it always was; only a duel
            // cut short by a killed game is refunded at the next start.
            SavedKeys.DuelStakeHeld.Write(Prefs, 0);
        }
    }

    /// <summary>Back to the front end, behind the drive's loading curtain.</summary>
    public void MainMenuManager()
    {
        Entity.Scene?.FindComponent<DrivingSceneManager>()?.LeaveForMenu();
    }

    public void HideWaitingText() => TextWaiting?.SetActive(false);

    /// <summary>A tester's shortcut: seven deliveries on the player's side.</summary>
    public void AfterDelete() => SavedKeys.MissionCustomers.Write(Store, 7);

    private int SavedFormat()
    {
        int format = SavedKeys.DuelStake.Read(Store);
        if (DuelStake.IsFormat(format))
        {
            return format;
        }
        Log($"ChallnceFormat {format} is no stake; the duel plays and pays as the smallest");
        return 0;
    }

    private int SavedPattern()
    {
        int pattern = SavedKeys.DuelOpponentPattern.Read(Store);
        if (pattern >= 0 && pattern < OpponentPlan.Patterns)
        {
            return pattern;
        }
        Log($"WinScoreSave {pattern} is no pattern; the opponent plays pattern 0");
        return 0;
    }

    private void SetPrizes(string player, string opponent)
    {
        SetText(PlayerCashText, player);
        SetText(PlayerCashText2, player);
        SetText(OppCashText, opponent);
        SetText(OppCashText2, opponent);
    }

    private static void SetText(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void SetSprite(UIImage? image, Sprite sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }
}

using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.language;
using CityCab.Game.taxi;

namespace CityCab.Game.duel;

/// <summary>
/// The duel itself: five minutes on the clock, the player's deliveries against an opponent who scores along a
/// scripted curve chosen by the stake and the saved pattern, then the result, the prize, and the way back to the menu
/// four seconds later. It publishes both drivers, the scores, the clock and the result; the HUD shows them.
/// </summary>
public sealed class Duel : Component
{
    public const float Duration = 300f;

    /// <summary>Seconds left on the duel's clock; below zero once the time is over.</summary>
    public float SecondsLeft = Duration;

    /// <summary>The player's name as the duel shows it (the word for "Player" in the saved language when none was entered).</summary>
    public string PlayerName { get; private set; } = "";
    public string OpponentName { get; private set; } = "";

    /// <summary>The saved avatar numbers, 1 to 12 when they name one.</summary>
    public int PlayerAvatar { get; private set; }
    public int OpponentAvatar { get; private set; }

    /// <summary>Deliveries made in the duel.</summary>
    public int PlayerScore { get; private set; }
    public int OpponentScore { get; private set; }

    /// <summary>The result once it is decided and paid; null while the duel runs.</summary>
    public DuelResult? Result { get; private set; }

    // Stops for good when the time is over.
    private bool _clockRunning = true;
    private int _format;
    private OpponentPlan? _plan;

    // Kept from the start: the result may still be paid while the scene is being taken down.
    private Runtime? _runtime;

    private Runtime Host => _runtime ??= Runtime;
    private PersistentStore Store => Host.Services.Get<PersistentStore>();
    private SecurePrefs Prefs => Host.Services.Get<SecurePrefs>();

    /// <summary>The scene's count of delivered customers (the taxi job's), handed in by the builder; none counts 0.</summary>
    public Func<int>? DeliveriesSoFar;

    protected override void OnStarted()
    {
        _runtime = Runtime;
        SavedKeys.MissionCustomers.Write(Store, 0);
        string player = SavedKeys.PlayerName.Read(Prefs);
        PlayerName = player.Length > 0 ? player : LanguageText.In(Runtime, DuelTexts.Player);
        OpponentName = SavedKeys.DuelOpponentName.Read(Store);
        PlayerAvatar = SavedKeys.Avatar.Read(Store);
        OpponentAvatar = SavedKeys.DuelOpponentAvatar.Read(Store);
        _format = SavedFormat();
        // The pattern is the duel's from its first frame: saving the next one at the end must not switch the
        // opponent's script under a result that is still being decided.
        _plan = OpponentPlan.For(_format, SavedPattern());
        Log("ChallnceFormat " + _format);
    }

    protected override void OnFrame()
    {
        PlayerScore = DeliveriesSoFar?.Invoke() ?? 0;
        if (_clockRunning)
        {
            SecondsLeft -= Time.DeltaTime;
        }
        if (SecondsLeft <= 0f)
        {
            if (Result is null && !IsCallPending(nameof(FinalGame)))
            {
                CallLater(nameof(FinalGame), 1f);
            }
            _clockRunning = false;
        }
        if (_plan is { } plan)
        {
            OpponentScore = plan.Script.Score(SecondsLeft, OpponentScore);
            if (plan.SavesNextAt(SecondsLeft) && SavedKeys.DuelOpponentPattern.Read(Store) != plan.Next)
            {
                SavedKeys.DuelOpponentPattern.Write(Store, plan.Next);
            }
        }
        KeepTaxiRunning();
        Runtime.Counters.Set("duel.player", PlayerScore);
        Runtime.Counters.Set("duel.opponent", OpponentScore);
    }

    // The duel is added to the taxi job's scene after the job: found there the first time it is needed.
    private TaxiJob? _taxi;

    // The taxi's countdown would end the drive (and stop time) long before the duel's five minutes; while the duel
    // runs, its clock is the one that counts, with room left for the result and the way back to the menu.
    private void KeepTaxiRunning()
    {
        if ((_taxi ??= Entity.Scene?.FindComponent<TaxiJob>()) is { } taxi)
        {
            taxi.Countdown.SecondsLeft = Math.Max(taxi.Countdown.SecondsLeft, Math.Max(0f, SecondsLeft) + 10f);
        }
    }

    /// <summary>Decides the result and pays it, and leaves for the menu four seconds later; every later call does nothing.</summary>
    public void FinalGame()
    {
        if (Result is not null)
        {
            return;
        }
        CallLater(nameof(LeaveForMenu), 4f);
        Pay();
    }

    // Paid once a duel: the result is set, and the request is spent so that the duel's scene cannot pay it again.
    private void Pay()
    {
        var result = DuelResult.Of(DuelStake.Formats[_format], PlayerScore, OpponentScore);
        Result = result;
        // The prize, the spent request and the settled stake in one commit: a kill never pays twice or refunds a
        // duel already paid.
        var prefs = Prefs;
        prefs.WriteTogether(() =>
        {
            Wallet.AddCash(prefs, result.PlayerPrize);
            SavedKeys.DuelStakeHeld.Write(prefs, 0);
            SavedKeys.DuelAsked.Write(Store, 0);
        });
        Host.Counters.Set("duel.result", (int)result.Outcome);
        Host.Counters.Add("duel.prize", result.PlayerPrize);
    }

    protected override void OnDestroyed()
    {
        // Leaving in the second between the time running out and the result still pays the result.
        if (Result is null && SecondsLeft <= 0f && _runtime is not null)
        {
            Pay();
        }
        else if (Result is null && _runtime is not null)
        {
            // Left on the player's own choice before the end: the stake is forfeit, as it always was; only a duel
            // cut short by a killed game is refunded at the next start.
            SavedKeys.DuelStakeHeld.Write(Prefs, 0);
        }
    }

    /// <summary>Back to the front end, behind the drive's loading curtain.</summary>
    public void LeaveForMenu()
    {
        Entity.Scene?.FindComponent<DrivingSceneManager>()?.LeaveForMenu();
    }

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
}

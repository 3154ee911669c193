using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.rules;
using CityCab.Game.taxi;

namespace CityCab.Game.career;

/// <summary>
/// The career mission of the mission scene: reads the mission chosen in the menu from the saved keys, shows its
/// objective, checks it every frame, decides won or lost once, shows the end panel 5 seconds later and, on the way
/// back to the menu, moves the career on to the next step when the mission was won. Counts the chapter's
/// deliveries, earnings, red lights and crashes.
/// </summary>
public sealed class CareerMission : Component, IViolationCounters, IDeliveryCounters
{

    /// <summary>Seconds of game time between the decision and the end panel.</summary>
    public const float EndPanelDelay = 5f;

    /// <summary>The last decided result: true when the mission is complete.</summary>
    public bool Result;

    public int customersDelivered;
    public int RedLight;
    public int Crash;
    public int Xp;
    public float Cash;
    public int customersTarget;
    public int RedLightCheck;
    public int CrashCheck;
    public int XpCheck;
    public int CashCheck;
    public float TimeTrailCheck;
    public int GarageChapter;

    /// <summary>Runs when the failed end panel shows (the failure panel with its second chance).</summary>
    public Action? MissionFailedShown;

    // The mission's customers, kept for a second chance after a loss has cleared the saved target.
    private int _customers;
    private bool _decided;
    private float _driveTime;
    private Func<object?>? _report;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    /// <summary>The mission that runs, or <see cref="MissionType.None"/>.</summary>
    public MissionType Running { get; private set; }

    /// <summary>
    /// The running mission's figures as of this frame, null until its first frame. Once the mission is decided they
    /// stand as they were decided until a second chance opens it again.
    /// </summary>
    public MissionProgress? Progress { get; private set; }

    /// <summary>The end panel the mission shows.</summary>
    public MissionEnd EndShown { get; private set; }

    /// <summary>The scene's count of delivered customers (the taxi job's), handed in by the builder; none counts 0.</summary>
    public Func<int>? DeliveriesSoFar;

    /// <summary>Whether the mission has been decided (won or lost) and not reopened by a second chance.</summary>
    public bool Decided => _decided;

    protected override void OnCreated()
    {
        var store = Store;
        SavedKeys.MissionCustomers.Write(store, 0);
        GarageChapter = Math.Max(0, SavedKeys.CareerStep.Read(store));
        TimeTrailCheck = SavedKeys.TimeTrialTarget.Read(store);
        ReadTargets();
        _customers = customersTarget;
        customersDelivered = 0;
        Runtime.Counters.Add("career.won", 0);
        Runtime.Counters.Add("career.lost", 0);
        _report = Report;
        Runtime.Diagnostics.ReportSections[ReportSection] = _report;
    }

    protected override void OnDestroyed()
    {
        if (Runtime.Diagnostics.ReportSections.TryGetValue(ReportSection, out var current) && current == _report)
        {
            Runtime.Diagnostics.ReportSections.Remove(ReportSection);
        }
    }

    protected override void OnStarted()
    {
        _driveTime = Job?.Countdown.SecondsLeft ?? 0f;
        int code = SavedKeys.ChosenMission.Read(Store);
        var type = Enum.IsDefined(typeof(MissionType), code) ? (MissionType)code : MissionType.None;
        if (type is MissionType.None or MissionType.Challance)
        {
            if (type == MissionType.None)
            {
                Log($"Chapter {code} is no mission type; no objective");
            }
            return;
        }
        var flag = Chosen(type);
        if (flag.Read(Store) != 1)
        {
            Log($"{flag.Name} is {flag.Read(Store)}, not 1; no objective");
            return;
        }
        if (BadTarget(type) is { } bad)
        {
            Log($"{bad}; no objective");
            return;
        }
        Running = type;
        // Logged once a mission rather than every frame of it.
        Log(type == MissionType.Standart ? "Chapter1 isleyir" : "RcTipe" + type);
    }

    /// <summary>The key that says a mission of the type was chosen in the chapter menu.</summary>
    private static SavedInt<PersistentStore> Chosen(MissionType type) => type switch
    {
        MissionType.Standart => SavedKeys.StandardChosen,
        MissionType.TimeTrail => SavedKeys.TimeTrialChosen,
        MissionType.RedLight => SavedKeys.RedLightChosen,
        MissionType.Crash => SavedKeys.CrashChosen,
        MissionType.Xp => SavedKeys.XpChosen,
        MissionType.Cash => SavedKeys.CashChosen,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no mission is chosen as this type"),
    };

    // A target the mission could never be played to (none, negative, not a number) is not a mission.
    private string? BadTarget(MissionType type)
    {
        bool customers = type is MissionType.Standart or MissionType.TimeTrail or MissionType.RedLight or MissionType.Crash;
        if (customers && customersTarget < 1)
        {
            return $"StandartCheckInt {customersTarget} is no number of customers";
        }
        return type switch
        {
            MissionType.TimeTrail when !(float.IsFinite(TimeTrailCheck) && TimeTrailCheck > 0f) => $"TimeTrailCheckInt {TimeTrailCheck} is no time",
            MissionType.RedLight when RedLightCheck < 1 => $"RedLightCheckInt {RedLightCheck} is no limit",
            MissionType.Crash when CrashCheck < 1 => $"CrashCheckInt {CrashCheck} is no limit",
            MissionType.Xp when XpCheck < 1 => $"XpCheckInt {XpCheck} is no target",
            MissionType.Cash when CashCheck < 1 => $"CashCheckInt {CashCheck} is no target",
            _ => null,
        };
    }

    private void ReadTargets()
    {
        var store = Store;
        customersTarget = SavedKeys.StandardTarget.Read(store);
        RedLightCheck = SavedKeys.RedLightTarget.Read(store);
        CrashCheck = SavedKeys.CrashTarget.Read(store);
        XpCheck = SavedKeys.XpTarget.Read(store);
        CashCheck = SavedKeys.CashTarget.Read(store);
    }

    protected override void OnFrame()
    {
        var type = Running;
        // Once decided, the objective stands as it was decided (the won target is cleared from the saves) until a
        // second chance opens it again.
        if (type == MissionType.None || _decided)
        {
            return;
        }
        customersDelivered = DeliveriesSoFar?.Invoke() ?? 0;
        ReadTargets();
        if (type == MissionType.TimeTrail)
        {
            TimeTrailCheck -= Time.DeltaTime;
        }
        Progress = new MissionProgress(customersDelivered, customersTarget, MathF.Max(0f, TimeTrailCheck), RedLight, RedLightCheck,
            Crash, CrashCheck, Xp, XpCheck, Cash, CashCheck);
        bool delivered = customersDelivered >= customersTarget;
        bool won = false, lost = false;
        switch (type)
        {
            case MissionType.Standart:
                won = delivered;
                break;
            case MissionType.TimeTrail:
                won = delivered;
                lost = !won && TimeTrailCheck <= 0f;
                break;
            case MissionType.RedLight:
                won = delivered;
                // Running the last light allowed loses the mission even in the frame of the last delivery.
                lost = RedLight >= RedLightCheck;
                break;
            case MissionType.Crash:
                won = delivered;
                lost = !won && Crash >= CrashCheck;
                break;
            case MissionType.Xp:
                won = Xp >= XpCheck;
                break;
            case MissionType.Cash:
                won = Cash >= CashCheck;
                break;
        }
        // A drive whose countdown ran out ends its mission too: it cannot go on.
        bool over = !won && Job is { Countdown.IsOver: true };
        if (!(won || lost || over))
        {
            return;
        }
        Decide(type, won && !lost);
    }

    // The mission is added to the taxi job's scene by its own builder, after the job: found there the first time it is asked for.
    private TaxiJob? _job;
    private TaxiJob? Job => _job ??= Entity.Scene?.FindComponent<TaxiJob>();

    // Decided once: the end panel of that decision follows, and nothing the car does later changes it.
    private void Decide(MissionType type, bool won)
    {
        _decided = true;
        Result = won;
        Runtime.Counters.Add(won ? "career.won" : "career.lost");
        Log(won ? type switch
        {
            MissionType.Standart => "RcTipeStandart Islyeir",
            MissionType.RedLight => "Result true",
            _ => "ResultTrue",
        } : "Result False");
        // The result is saved the moment it is decided: the cleared target and, for a win, the career's next step in
        // one commit, so that closing or killing the game on the end panel keeps the win the fuel unit paid for.
        Store.WriteTogether(() =>
        {
            if (won || type == MissionType.Crash)
            {
                SavedKeys.StandardTarget.Write(Store, 0);
            }
            if (won)
            {
                SaveNextStep();
            }
        });
        if (Job is { Countdown.IsOver: true })
        {
            // The game stands still behind the game-over panel: the end panel cannot wait for game time.
            MissionFailed();
            return;
        }
        FinalGame();
    }

    /// <summary>Schedules the end panel of the current <see cref="Result"/>, 5 seconds of game time from now.</summary>
    public void FinalGame() => CallLater(Result ? nameof(MissionComplete) : nameof(MissionFailed), EndPanelDelay);

    public void MissionComplete() => ShowEndPanel(complete: true);

    public void MissionFailed()
    {
        ShowEndPanel(complete: false);
        MissionFailedShown?.Invoke();
    }

    // The drive's distance and time go into the lifetime statistics as the end panel first shows (once a drive,
    // however it is left), so that the panel's figures are the saved ones.
    private void ShowEndPanel(bool complete)
    {
        Log("ChapterFakoEnable");
        EndShown = complete ? MissionEnd.Complete : MissionEnd.Failed;
        Job?.Totals.SaveLast();
    }

    /// <summary>The end panel's menu button: a won mission moves the career on a step, then the menu loads.</summary>
    public void MainMenu()
    {
        if (Result)
        {
            // Saved already when the mission was won; this only makes sure of it.
            SaveNextStep();
        }
        LeaveForMenu();
    }

    /// <summary>The failed mission's video was watched: the mission counts as skipped and the menu loads.</summary>
    public void SkipByVideo()
    {
        VideoAds();
        LeaveForMenu();
    }

    // As the pause panel's menu button leaves: the curtain, the drive's statistics, the front end.
    private void LeaveForMenu()
    {
        Time.TimeScale = 1f;
        if (Entity.Scene?.FindComponent<DrivingSceneManager>() is { } manager)
        {
            manager.LeaveForMenu();
        }
        else
        {
            Runtime.Scenes.Load("Garage");
        }
    }

    /// <summary>A rewarded video after a failed mission: the career moves on a step whatever the result.</summary>
    public void VideoAds() => SaveNextStep();

    // Once a mission: the win's save and the end panel's button, or a skip and its video, move the career one step.
    private void SaveNextStep()
    {
        if (_stepSaved)
        {
            return;
        }
        _stepSaved = true;
        SavedKeys.CareerStep.Write(Store, GarageChapter + 1);
        Store.Flush();
    }

    private bool _stepSaved;

    /// <summary>
    /// A bought second chance after a loss: the end panel goes, the mission is open again, and what lost it starts
    /// afresh: the full time of a time trial, no red lights or crashes counted, a drive's countdown that ran out.
    /// Customers delivered still count.
    /// </summary>
    public void SecondChance()
    {
        if (!_decided || Result)
        {
            return;
        }
        _decided = false;
        CancelCall(nameof(MissionFailed));
        EndShown = MissionEnd.None;
        if (Job is { Countdown.IsOver: true } job)
        {
            // The drive goes on too, with the time a drive starts with.
            job.Countdown.IsOver = false;
            job.Countdown.SecondsLeft = _driveTime;
        }
        switch (Running)
        {
            case MissionType.TimeTrail:
                TimeTrailCheck = SavedKeys.TimeTrialTarget.Read(Store);
                break;
            case MissionType.RedLight:
                RedLight = 0;
                break;
            case MissionType.Crash:
                Crash = 0;
                SavedKeys.StandardTarget.Write(Store, _customers);
                break;
        }
        Runtime.Counters.Add("career.secondChances");
    }

    public void AddCrash() => Crash++;

    public void AddRedLight() => RedLight++;

    int IViolationCounters.RedLights => RedLight;

    public void AddDelivery(int xp, float fare)
    {
        Xp += xp;
        Cash += fare;
    }

    /// <summary>The run report's section: the mission's objective and how far it has got.</summary>
    public const string ReportSection = "mission";

    public const string PlainDriveNote = "no mission was chosen in the menu: this is a plain drive";

    private object? Report()
    {
        var type = Running;
        (double target, double value) = type switch
        {
            MissionType.Xp => (XpCheck, Xp),
            MissionType.Cash => (CashCheck, Math.Round(Cash, 2)),
            MissionType.None => (0d, 0d),
            _ => (_customers, customersDelivered),
        };
        return new MissionReport(type.ToString(), target, value,
            type switch { MissionType.RedLight => RedLightCheck, MissionType.Crash => CrashCheck, _ => null },
            type switch { MissionType.RedLight => RedLight, MissionType.Crash => Crash, _ => null },
            type == MissionType.TimeTrail ? Math.Round(TimeTrailCheck, 2) : null,
            _decided ? (Result ? "won" : "lost") : null,
            GarageChapter,
            type == MissionType.None ? PlainDriveNote : null);
    }
}

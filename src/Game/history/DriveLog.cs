using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.rules;
using CityCab.Game.taxi;

namespace CityCab.Game.history;

/// <summary>
/// Keeps the drive's record for the history as the taxi job plays it: the customers, fares, distance, time, offences,
/// XP and each ride's smoothness, saved with each delivery's batch and with the drive's totals; and fills the receipt
/// of each delivered ride.
/// </summary>
public sealed class DriveLog : Component, IRideLog
{
    /// <summary>The taxi job whose drive this is; it hands its rides to this log.</summary>
    public TaxiJob? Job;

    /// <summary>The name of each waiting place and destination, made once with the scene.</summary>
    public IReadOnlyDictionary<Transform, string> PlaceNames = new Dictionary<Transform, string>();

    /// <summary>The last delivered ride; the receipt card reads it.</summary>
    public RideReceipt Receipt { get; } = new();

    private readonly RideSmoothness _smoothness = new();
    private readonly List<ViolationDetector> _judges = [];
    private DriveHistory _history = new();
    private DateTime _began;
    private bool _inHistory;
    private bool _riding;
    private Transform? _pickUp;
    private float _boardedAt;
    private (int Customers, float Fares, int Xp, int Stars, float Fastest) _rides;
    private int _offences, _crashes;
    private float _cleanSince, _longestClean;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnStarted()
    {
        if (Job is null || Job.IsFreeMode)
        {
            Enabled = false;
            return;
        }
        _history = DriveHistory.Parse(SavedKeys.DriveHistory.Read(Store));
        // The saved text's room comes now, and the drive's line is written once (the first formatting of a date or a
        // number makes the culture's tables), so the first delivery's save makes no garbage.
        SavedKeys.DriveHistory.Reserve(Store, _history.TextRoom);
        Record.TryFormat(stackalloc char[DriveRecord.LongestLine], out _);
        _began = Runtime.Services.Get<IDeviceClock>().Now;
        Entity.Scene?.FindComponents(_judges, includeInactive: true);
    }

    protected override void OnFrame()
    {
        float now = DriveSeconds;
        (int offences, int crashes) = CountOffences();
        if (offences > _offences)
        {
            _cleanSince = now;
        }
        _longestClean = Math.Max(_longestClean, now - _cleanSince);
        if (_riding)
        {
            for (int c = _crashes; c < crashes; c++)
            {
                _smoothness.AddCrash();
            }
            if (Job?.PlayerCar?.GetComponent<RigidBody>() is { } body)
            {
                var t = body.Transform;
                _smoothness.Sample(body.Velocity, t.Forward, t.Up, Time.DeltaTime);
            }
        }
        (_offences, _crashes) = (offences, crashes);
    }

    public void Boarded(Transform? pickUp)
    {
        (_pickUp, _boardedAt, _riding) = (pickUp, DriveSeconds, true);
        _smoothness.Reset();
    }

    public void Delivered(Transform? dropOff, float fare, int xp, float km)
    {
        float seconds = DriveSeconds - _boardedAt;
        int stars = _smoothness.Stars;
        _riding = false;
        float fastest = _rides.Fastest > 0 ? Math.Min(_rides.Fastest, seconds) : seconds;
        _rides = (_rides.Customers + 1, _rides.Fares + fare, _rides.Xp + xp, _rides.Stars + stars, fastest);
        Receipt.Fill(NameOf(_pickUp), NameOf(dropOff), km, seconds, fare, xp, stars);
        SaveRecord();
    }

    public void DriveSaved() => SaveRecord();

    /// <summary>The drive as it stands, as the history will keep it.</summary>
    public DriveRecord Record => new(_began, Entity.Scene?.Name ?? "", _rides.Customers, _rides.Fares, Job?.Totals.Kilometres ?? 0f,
        (int)DriveSeconds, _offences, _rides.Xp, _rides.Stars, MathF.Round(_rides.Fastest, 1), (int)_longestClean);

    private float DriveSeconds => Job?.Totals.Seconds ?? 0f;

    // The drive takes one place in the history, the newest, and is written again there as it grows.
    private void SaveRecord()
    {
        if (!Enabled)
        {
            return;
        }
        if (_inHistory)
        {
            _history.ReplaceNewest(Record);
        }
        else
        {
            _history.Add(Record);
            _inHistory = true;
        }
        SavedKeys.DriveHistory.Write(Store, _history.Text());
    }

    private (int Offences, int Crashes) CountOffences()
    {
        int offences = 0, crashes = 0;
        foreach (var judge in _judges)
        {
            offences += judge.Caught;
            if (judge is CrashJudge)
            {
                crashes += judge.Caught;
            }
        }
        return (offences, crashes);
    }

    private string NameOf(Transform? place) => place is not null && PlaceNames.TryGetValue(place, out var name) ? name : "—";
}

using CityCab.Engine.Mathematics;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.taxi;

/// <summary>
/// The drive's totals: its time, the meter's distance over its rides, the fares and the customers. Its distance and
/// time grow in the saved statistics as the drive goes (with each delivery's batch and every
/// <see cref="SaveEverySeconds"/>), so that a killed game loses at most the last seconds of them; what was added
/// already is remembered, so nothing counts twice, and once the drive has ended nothing more is added.
/// </summary>
public sealed class DriveTotals
{
    /// <summary>How often, in seconds of the drive, its distance and time so far reach the saved totals between deliveries.</summary>
    public const int SaveEverySeconds = 15;

    /// <summary>Seconds driven.</summary>
    public float Seconds;

    /// <summary>The meter's kilometres over the drive's rides.</summary>
    public float Kilometres;

    /// <summary>The fares paid, dollars.</summary>
    public float Pay;

    /// <summary>Customers delivered.</summary>
    public int Customers;

    private SecurePrefs? _prefs;
    private IRideLog? _log;
    // The writes, made once as calls so that saving allocates nothing. Between deliveries only the totals are written:
    // the drive's record (its whole history line) waits for the next delivery or the drive's end, so the steady drive
    // makes no garbage.
    private Action? _writeAll;
    private Action? _writeTotals;
    private float _kilometresSaved;
    private int _secondsSaved;

    /// <summary>Whether the drive's totals have reached the saves for the last time.</summary>
    public bool Saved { get; private set; }

    /// <summary>Saves go to <paramref name="prefs"/>; <paramref name="log"/> hears each time the totals are saved.</summary>
    public void Prepare(SecurePrefs prefs, IRideLog? log)
    {
        (_prefs, _log) = (prefs, log);
        _writeAll = WriteAll;
        _writeTotals = WriteTotals;
    }

    /// <summary>Counts <paramref name="seconds"/> of the drive; every <see cref="SaveEverySeconds"/> the totals so far are saved.</summary>
    public void Run(float seconds)
    {
        Seconds += seconds;
        if (!Saved && (int)Seconds - _secondsSaved >= SaveEverySeconds)
        {
            _prefs!.WriteTogether(_writeTotals!);
        }
    }

    /// <summary>Inside a delivery's save batch: the totals so far and the drive's record go with the fare.</summary>
    public void WriteWithDelivery()
    {
        if (!Saved)
        {
            WriteAll();
        }
    }

    /// <summary>The drive ends: the totals reach the saves for the last time; every later call, and any call before the drive began, does nothing.</summary>
    public void SaveLast()
    {
        if (Saved || _prefs is null)
        {
            return;
        }
        _prefs.WriteTogether(_writeAll!);
        Saved = true;
    }

    private void WriteAll()
    {
        WriteTotals();
        _log?.DriveSaved();
    }

    private void WriteTotals()
    {
        var prefs = _prefs!;
        if (Kilometres > _kilometresSaved)
        {
            SavedKeys.TotalDrivingDistance.Write(prefs, SavedKeys.TotalDrivingDistance.Read(prefs) + (Kilometres - _kilometresSaved));
            _kilometresSaved = Kilometres;
        }
        int seconds = (int)Seconds - _secondsSaved;
        if (seconds > 0)
        {
            SavedKeys.TotalPlayTime.Write(prefs, Saturating.Add(SavedKeys.TotalPlayTime.Read(prefs), seconds));
            _secondsSaved += seconds;
        }
    }
}

using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.taxi;

/// <summary>
/// The stop at the customer or the destination: the car standing still within <see cref="StopDistance"/> puts up the
/// boarding bar and sets the parking brake; the bar fills in <see cref="FillSeconds"/> with the hand brake held, and
/// moving off cancels and empties it. After a boarding the bar stays down for <see cref="CoolDownSeconds"/>.
/// </summary>
public sealed class BoardingStop
{
    /// <summary>The car must stop this close to the customer or the destination.</summary>
    public const float StopDistance = 6f;

    /// <summary>Below this drivetrain speed, in metres a second, the car counts as stopped.</summary>
    public const float StoppedSpeed = 0.1f;

    /// <summary>Seconds the bar takes to fill.</summary>
    public const float FillSeconds = 3f;

    /// <summary>Seconds after a boarding before the bar can go up again.</summary>
    public const float CoolDownSeconds = 2f;

    /// <summary>Set at each stop, released a moment later by whoever schedules the release.</summary>
    public ParkingBrake? ParkingBrake;

    /// <summary>The hand-brake control, held on while the bar fills so the car cannot creep off.</summary>
    public PressHoldControl? Handbrake;

    private bool _started;
    private float _coolingFor;

    /// <summary>Whether the bar is up: the car stands at the customer or the destination.</summary>
    public bool BarShown { get; private set; }

    /// <summary>Whether the bar is up for a customer getting in, rather than getting out.</summary>
    public bool CustomerGettingIn { get; private set; }

    /// <summary>How full the bar is, 0 to 1; past 1 once it has filled, until the next stop empties it.</summary>
    public float Progress { get; set; }

    /// <summary>Whether a boarding finished moments ago, so the bar stays down.</summary>
    public bool CoolingDown { get; private set; }

    /// <summary>Whether the bar is filling this frame.</summary>
    public bool Filling => _started && !CoolingDown;

    /// <summary>Counts <paramref name="seconds"/> off the cool-down after a boarding.</summary>
    public void CoolDown(float seconds)
    {
        if (!CoolingDown)
        {
            return;
        }
        _coolingFor += seconds;
        if (_coolingFor > CoolDownSeconds)
        {
            CoolingDown = false;
            _coolingFor = 0f;
        }
    }

    /// <summary>Fills the bar by <paramref name="seconds"/>, holding the hand brake; true once it is full.</summary>
    public bool Fill(float seconds)
    {
        if (Handbrake is not null)
        {
            Handbrake.input = 1f;
        }
        Progress += seconds / FillSeconds;
        return Progress > 1f;
    }

    /// <summary>
    /// The car is within <see cref="StopDistance"/> at <paramref name="speed"/>: stopped, it puts the bar up (for a
    /// customer getting in when <paramref name="customerWaiting"/>) and sets the parking brake, and returns true that
    /// frame; moving, it takes the bar down and empties it.
    /// </summary>
    public bool CarNear(float speed, bool customerWaiting)
    {
        if (!(speed < StoppedSpeed))
        {
            BarShown = false;
            Progress = 0f;
            _started = false;
            return false;
        }
        if (BarShown || CoolingDown)
        {
            return false;
        }
        if (ParkingBrake is not null)
        {
            ParkingBrake.Engaged = true;
        }
        BarShown = true;
        CustomerGettingIn = customerWaiting;
        Progress = 0f;
        _started = true;
        return true;
    }

    /// <summary>The bar has done its work: it comes down, and after a boarding (<paramref name="coolDown"/>) stays down a while.</summary>
    public void Finish(bool coolDown)
    {
        CoolingDown |= coolDown;
        _coolingFor = 0f;
        BarShown = false;
        Progress = 100f;
        _started = false;
    }

    /// <summary>Releases the parking brake that a stop engaged.</summary>
    public void ReleaseParkingBrake()
    {
        if (ParkingBrake is not null)
        {
            ParkingBrake.Engaged = false;
        }
    }
}

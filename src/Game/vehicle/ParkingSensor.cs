using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Sequences;

namespace CityCab.Game.vehicle;

/// <summary>
/// The parking sensor, in every engine state: a ray from the watched end of the car, how many of the five bars at each
/// end it lights (<see cref="FrontBarsLit"/>, <see cref="BackBarsLit"/>) and a beeper that hurries as the obstacle
/// comes closer. The HUD shows the bars while it is on and blinks its button.
/// </summary>
public sealed class ParkingSensor : Component
{
    public AidedCar Car = new();

    /// <summary>What the ray sees.</summary>
    public uint Layers = PhysicsWorld.AllLayers;

    /// <summary>How far the ray looks, m.</summary>
    public float Range = 2f;

    // The bands, nearest first: each lights one bar more than the next and beeps at its own interval (s).
    public float NearestBand = 0.4f;
    public float NearestInterval = 0.06f;
    public float NearBand = 0.7f;
    public float NearInterval = 0.1f;
    public float MiddleBand = 1.0f;
    public float MiddleInterval = 0.3f;
    public float FarBand = 1.5f;
    public float FarInterval = 0.5f;
    public float BeyondInterval = 0.7f;

    /// <summary>The sensor watches the front (false: the rear), following the drive/reverse selector.</summary>
    public bool WatchesFront = true;

    public AudioClip? BeepSound;

    private AudioSource? _beeper;
    private Sequence? _sensing;
    private Sequence? _beeping;

    public bool IsOn { get; private set; }

    /// <summary>Bars lit at the front and at the back, 0 to 5, counted from the far end inwards.</summary>
    public int FrontBarsLit { get; private set; }
    public int BackBarsLit { get; private set; }

    /// <summary>The current beep interval, s; 0 is silent.</summary>
    public float BeepInterval { get; private set; }

    /// <summary>The beeper.</summary>
    public AudioSource? Beeper => _beeper;

    protected override void OnStarted() => _beeper = AidKit.NewSound(Entity, BeepSound, loop: false);

    /// <summary>The parking-sensor button.</summary>
    public void Toggle()
    {
        IsOn = !IsOn;
        StopSequence(_sensing);
        StopSequence(_beeping);
        BeepInterval = 0f;
        (FrontBarsLit, BackBarsLit) = (0, 0);
        if (IsOn)
        {
            _sensing = StartSequence(Sense());
            _beeping = StartSequence(Beep());
        }
        else
        {
            _sensing = _beeping = null;
            _beeper?.Stop();
        }
    }

    /// <summary>How many bars a distance lights (from the far end, bar 5, inwards) and the beep interval that goes with it.</summary>
    public (int Lit, float Interval) Band(float distance) =>
        distance <= NearestBand ? (5, NearestInterval)
        : distance <= NearBand ? (4, NearInterval)
        : distance <= MiddleBand ? (3, MiddleInterval)
        : distance <= FarBand ? (2, FarInterval)
        : (1, BeyondInterval);

    private IEnumerator<Wait> Sense()
    {
        while (true)
        {
            var sensor = WatchesFront ? Car.Parts?.FrontSensor : Car.Parts?.BackSensor;
            var (lit, interval) = sensor is not null && Cast(sensor, out float distance) ? Band(distance) : (0, 0f);
            BeepInterval = interval;
            (FrontBarsLit, BackBarsLit) = WatchesFront ? (lit, 0) : (0, lit);
            yield return Wait.NextFrame;
        }
    }

    private bool Cast(Transform sensor, out float distance)
    {
        var body = Car.Parts?.GetComponent<RigidBody>();
        bool hit = Runtime.Physics.Raycast(sensor.Position, sensor.Forward, Range, out var found, Layers, body);
        distance = hit ? found.Distance : 0f;
        return hit;
    }

    private IEnumerator<Wait> Beep()
    {
        while (true)
        {
            if (BeepInterval != 0f)
            {
                _beeper?.Play();
                yield return Wait.Seconds(BeepInterval);
            }
            else
            {
                yield return Wait.NextFrame;
            }
        }
    }
}

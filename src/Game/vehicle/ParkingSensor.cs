using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Sequences;
using CityCab.Engine.UI;

namespace CityCab.Game.vehicle;

/// <summary>
/// The parking sensor, in every engine state: a ray from the watched end of the car, five bars at each end and a
/// beeper that hurries as the obstacle comes closer. Its button blinks while it is on.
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

    public UIImage? Button;
    public Sprite? ButtonOff;
    public Sprite? ButtonOn;
    public AudioClip? BeepSound;

    /// <summary>The bars' display, shown while the sensor is on.</summary>
    public Entity? Display;

    /// <summary>The colour of a dark bar.</summary>
    public Rgba DarkBar = new(255, 255, 255, 40);

    /// <summary>The bars of each end, nearest the car first; a lit bar keeps the colour it was given.</summary>
    public UIImage?[] FrontBars = [];
    public UIImage?[] BackBars = [];

    private (UIImage? Bar, Rgba Lit)[] _front = [];
    private (UIImage? Bar, Rgba Lit)[] _back = [];
    private AudioSource? _beeper;
    private Sequence? _sensing;
    private Sequence? _beeping;
    private Sequence? _blinking;

    public bool IsOn { get; private set; }

    /// <summary>The current beep interval, s; 0 is silent.</summary>
    public float BeepInterval { get; private set; }

    /// <summary>The beeper.</summary>
    public AudioSource? Beeper => _beeper;

    protected override void OnStarted()
    {
        _front = [.. FrontBars.Select(bar => (bar, bar?.Color ?? DarkBar))];
        _back = [.. BackBars.Select(bar => (bar, bar?.Color ?? DarkBar))];
        Display?.SetActive(false);
        _beeper = AidKit.NewSound(Entity, BeepSound, loop: false);
    }

    /// <summary>The parking-sensor button.</summary>
    public void Toggle()
    {
        IsOn = !IsOn;
        StopSequence(_sensing);
        StopSequence(_beeping);
        BeepInterval = 0f;
        if (IsOn)
        {
            Display?.SetActive(true);
            PaintBars(_front, 0);
            PaintBars(_back, 0);
            _sensing = StartSequence(Sense());
            _beeping = StartSequence(Beep());
            _blinking = StartSequence(BlinkButton());
        }
        else
        {
            StopSequence(_blinking);
            _sensing = _beeping = _blinking = null;
            Display?.SetActive(false);
            AidKit.Show(Button, ButtonOff);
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
            var (watched, other) = WatchesFront ? (_front, _back) : (_back, _front);
            PaintBars(other, 0);
            if (sensor is not null && Cast(sensor, out float distance))
            {
                var (lit, interval) = Band(distance);
                BeepInterval = interval;
                PaintBars(watched, lit);
            }
            else
            {
                BeepInterval = 0f;
                PaintBars(watched, 0);
            }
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

    private IEnumerator<Wait> BlinkButton()
    {
        while (true)
        {
            AidKit.Show(Button, Button?.Sprite == ButtonOn ? ButtonOff : ButtonOn);
            yield return Wait.Seconds(0.45f);
        }
    }

    /// <summary>Lights the last <paramref name="lit"/> bars of an end (bar 5 first) in their own colours; the rest go dark.</summary>
    private void PaintBars((UIImage? Bar, Rgba Lit)[] bars, int lit)
    {
        for (int i = 0; i < bars.Length; i++)
        {
            if (bars[i].Bar is { } bar)
            {
                bar.Color = i >= bars.Length - lit ? bars[i].Lit : DarkBar;
            }
        }
    }
}

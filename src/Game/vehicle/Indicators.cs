using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.Sequences;

namespace CityCab.Game.vehicle;

/// <summary>
/// The left and right indicators and the warning flashers (all four lamps): one at a time, with a tick while any
/// blinks. The HUD lights the blinking one's button with its lamps (<see cref="LampsLit"/>). They need the engine.
/// </summary>
public sealed class Indicators : Component
{
    private const int Left = 0;
    private const int Right = 1;
    private const int Warning = 2;

    public AidedCar Car = new();
    public Ignition? Ignition;

    /// <summary>Half a blink, s.</summary>
    public float HalfPeriod = 0.3f;

    public AudioClip? Sound;

    private AudioSource? _sound;
    private Sequence? _blinking;
    private int? _blinkingCode;

    public bool LeftOn => _blinkingCode == Left;
    public bool RightOn => _blinkingCode == Right;
    public bool WarningOn => _blinkingCode == Warning;

    /// <summary>The blinking lamps are in their lit half.</summary>
    public bool LampsLit { get; private set; }

    /// <summary>The tick, while an indicator blinks.</summary>
    public AudioSource? Tick => _sound;

    protected override void OnStarted()
    {
        Car.SetIndicatorLamps(false, false);
        _sound = AidKit.NewSound(Entity, Sound, loop: true);
    }

    public void LeftButtonClick() => Press(Left);

    public void RightButtonClick() => Press(Right);

    public void WarningButtonClick() => Press(Warning);

    private void Press(int code)
    {
        if (Ignition is not { Ready: true })
        {
            return;
        }
        if (_blinkingCode == code)
        {
            Stop();
            return;
        }
        StopSequence(_blinking);
        _blinkingCode = code;
        Car.SetIndicatorLamps(false, false);
        _blinking = StartSequence(Blink(code));
    }

    private IEnumerator<Wait> Blink(int code)
    {
        _sound?.Play();
        for (bool lit = true; ; lit = !lit)
        {
            LampsLit = lit;
            Car.SetIndicatorLamps(lit && code != Right, lit && code != Left);
            yield return Wait.Seconds(HalfPeriod);
        }
    }

    /// <summary>Stops the indicators: no sound, no lamp.</summary>
    public void Stop()
    {
        StopSequence(_blinking);
        _blinking = null;
        _blinkingCode = null;
        LampsLit = false;
        _sound?.Stop();
        Car.SetIndicatorLamps(false, false);
    }
}

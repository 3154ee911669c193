using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Sequences;
using CityCab.Engine.UI;

namespace CityCab.Game.vehicle;

/// <summary>
/// The left and right indicators and the warning flashers (all four lamps): one at a time, each button lit while it
/// blinks, and a tick while any blinks. They need the engine.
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
    public UIImage? LeftButton;
    public UIImage? RightButton;
    public UIImage? WarningButton;
    public (Sprite? Off, Sprite? On) LeftLooks;
    public (Sprite? Off, Sprite? On) RightLooks;
    public (Sprite? Off, Sprite? On) WarningLooks;

    private AudioSource? _sound;
    private Sequence? _blinking;
    private int? _blinkingCode;
    private bool _lampsLit;

    public bool LeftOn => _blinkingCode == Left;
    public bool RightOn => _blinkingCode == Right;
    public bool WarningOn => _blinkingCode == Warning;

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
        for (int other = Left; other <= Warning; other++)
        {
            AidKit.Show(Button(other), Look(other, lit: other == code));
        }
        _blinkingCode = code;
        Car.SetIndicatorLamps(false, false);
        _blinking = StartSequence(Blink(code));
    }

    private IEnumerator<Wait> Blink(int code)
    {
        _lampsLit = true;
        _sound?.Play();
        while (true)
        {
            AidKit.Show(Button(code), Look(code, lit: _lampsLit));
            Car.SetIndicatorLamps(_lampsLit && code != Right, _lampsLit && code != Left);
            _lampsLit = !_lampsLit;
            yield return Wait.Seconds(HalfPeriod);
        }
    }

    /// <summary>Stops the indicators: no sound, no lamp, no button lit.</summary>
    public void Stop()
    {
        StopSequence(_blinking);
        _blinking = null;
        _blinkingCode = null;
        _sound?.Stop();
        Car.SetIndicatorLamps(false, false);
        for (int code = Left; code <= Warning; code++)
        {
            AidKit.Show(Button(code), Look(code, lit: false));
        }
    }

    private UIImage? Button(int code) => code switch { Left => LeftButton, Right => RightButton, _ => WarningButton };

    private Sprite? Look(int code, bool lit)
    {
        var (off, on) = code switch { Left => LeftLooks, Right => RightLooks, _ => WarningLooks };
        return lit ? on : off;
    }
}

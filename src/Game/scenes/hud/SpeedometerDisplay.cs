using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Sequences;
using CityCab.Engine.UI;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;
using CityCab.Game.vehicle.dashboard;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The speedometer, showing the driven car's reading: the needle follows it every frame, paused or not, and the
/// number is written 25 times a second of game time (so it holds while the game is paused).
/// </summary>
public sealed class SpeedometerDisplay : Component
{
    /// <summary>The cars attached to the HUD; the one active in the scene is the one shown.</summary>
    public List<CabDrivetrain> Cars = [];

    public UIRect? Needle;

    /// <summary>Where the needle rests for 0: degrees anticlockwise from pointing right.</summary>
    public float NeedleRest;

    public UIText? Number;

    /// <summary>The reading shown: the driven car's, taken as it is shown; without a car the last one stays.</summary>
    public SpeedometerReading Reading { get; internal set; }

    private bool _started;
    private float _shownNeedle = float.NaN;
    private float _shownNumber = float.NaN;

    protected override void OnStarted()
    {
        _started = true;
        StartSequence(ShowNumber());
    }

    protected override void OnEnabled()
    {
        if (_started)
        {
            StopAllSequences();
            StartSequence(ShowNumber());
        }
    }

    protected override void OnAfterMovement()
    {
        TakeReading();
        if (Needle is not null && Reading.Readout != _shownNeedle)
        {
            _shownNeedle = Reading.Readout;
            HudAngles.SetAnticlockwise(Needle.Transform, NeedleRest - Reading.NeedleDegrees);
        }
    }

    private IEnumerator<Wait> ShowNumber()
    {
        while (true)
        {
            yield return Wait.Seconds(0.04f);
            // Sequences run after the cars' frames: the number is this frame's.
            TakeReading();
            // The number is written only when it changes, and in place, so driving makes no new strings.
            // It is rounded once, half away from zero as the "0" format would, and that same number is shown.
            if (Number is not null && MathF.Round(Reading.Readout, MidpointRounding.AwayFromZero) is var shown && shown != _shownNumber)
            {
                _shownNumber = shown;
                Show(Number, shown);
            }
        }
    }

    private void TakeReading()
    {
        foreach (var car in Cars)
        {
            if (car.Entity.ActiveInHierarchy)
            {
                Reading = car.Speedometer;
                return;
            }
        }
    }

    private static void Show(UIText label, float number)
    {
        Span<char> text = stackalloc char[16];
        number.TryFormat(text, out int length, "0", CultureInfo.InvariantCulture);
        label.SetText(text[..length]);
    }
}

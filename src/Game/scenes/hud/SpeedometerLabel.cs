using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Sequences;
using CityCab.Engine.UI;
using CityCab.Game.vehicle.dashboard;

namespace CityCab.Game.scenes.hud;

/// <summary>Writes the speedometer's number 25 times a second of game time (so it holds while the game is paused).</summary>
public sealed class SpeedometerLabel : Component
{
    public SpeedometerReading? inputs;
    public UIText? KMHLabel;

    private bool _started;

    protected override void OnStarted()
    {
        inputs = GetComponent<SpeedometerReading>();
        _started = true;
        StartSequence(ShowSpeed());
    }

    protected override void OnEnabled()
    {
        if (_started)
        {
            StopAllSequences();
            StartSequence(ShowSpeed());
        }
    }

    private float _shown = float.NaN;

    private IEnumerator<Wait> ShowSpeed()
    {
        while (true)
        {
            yield return Wait.Seconds(0.04f);
            // The reading is written only when it changes, and in place, so driving makes no new strings.
            // The number is rounded once, half away from zero as the "0" format would, and that same number is shown.
            if (KMHLabel is not null && inputs is not null && MathF.Round(inputs.KMH, MidpointRounding.AwayFromZero) is var shown
                && shown != _shown)
            {
                _shown = shown;
                Show(KMHLabel, shown);
            }
        }
    }

    private static void Show(UIText label, float kmh)
    {
        Span<char> text = stackalloc char[16];
        kmh.TryFormat(text, out int length, "0", CultureInfo.InvariantCulture);
        label.SetText(text[..length]);
    }
}

using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.drive;
using CityCab.Game.taxi;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// Shows the taxi job's meter and countdown. Read after every component's frame, so the texts show the job's state
/// of this frame; each text is rewritten only when what it shows changes.
/// </summary>
public sealed class TaximeterDisplay : Component
{
    public required TaxiJob Job;
    public DrivingSceneManager? Manager;
    public UIText? Distance;
    public UIText? Fare;
    public UIText? Countdown;

    private int _shownSeconds = int.MinValue;
    private int _shownHundredths = int.MinValue;
    private (int Tenths, int Language) _shownFare = (int.MinValue, -1);

    protected override void OnAfterMovement()
    {
        if (Job.SecondsLeft is { } seconds && Countdown is not null && (int)seconds != _shownSeconds)
        {
            _shownSeconds = (int)seconds;
            MeterTexts.ShowSeconds(Countdown, _shownSeconds);
        }
        if (Job.Meter is { } meter)
        {
            ShowMeter(meter);
        }
    }

    private void ShowMeter(MeterReading meter)
    {
        int hundredths = (int)MathF.Round(meter.Kilometres * 100f, MidpointRounding.AwayFromZero);
        if (Distance is not null && hundredths != _shownHundredths)
        {
            _shownHundredths = hundredths;
            MeterTexts.ShowDistance(Distance, hundredths);
        }
        int language = Manager?.LanguageIndex ?? 0;
        int tenths = (int)MathF.Round(meter.Fare * 10f, MidpointRounding.AwayFromZero);
        if (Fare is not null && language is >= 0 and <= 3 && (tenths, language) != _shownFare)
        {
            _shownFare = (tenths, language);
            MeterTexts.ShowFare(Fare, tenths, language == 1);
        }
    }
}

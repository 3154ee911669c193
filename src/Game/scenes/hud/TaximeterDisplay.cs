using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.drive;
using CityCab.Game.taxi;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// Shows the taximeter and the drive's countdown. Read after every component's frame, so the texts show this frame's
/// readings; each text is rewritten only when what it shows changes.
/// </summary>
public sealed class TaximeterDisplay : Component
{
    public required Taximeter Meter;
    public required DriveCountdown Countdown;
    public DrivingSceneManager? Manager;
    public UIText? Distance;
    public UIText? Fare;
    public UIText? Seconds;

    private int _shownSeconds = int.MinValue;
    private int _shownHundredths = int.MinValue;
    private (int Tenths, int Language) _shownFare = (int.MinValue, -1);

    protected override void OnAfterMovement()
    {
        int seconds = (int)Countdown.SecondsLeft;
        if (Seconds is not null && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            MeterTexts.ShowSeconds(Seconds, _shownSeconds);
        }
        // Before the first ride the meter stands at nothing, in the language being played.
        ShowMeter(Meter.Reading ?? default);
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
            MeterTexts.ShowFare(Fare, tenths, language);
        }
    }
}

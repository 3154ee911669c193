using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.duel;
using CityCab.Game.language;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// Shows the duel's score bar: both drivers, their deliveries and the clock, which reads "Time Over" once the result
/// is decided. Read after every component's frame; the numbers are written in place and only when they change, so
/// a frame of the duel makes no garbage.
/// </summary>
public sealed class DuelScoreDisplay : Component
{
    public required Duel Duel;
    public required DuelDriverCard Player;
    public required DuelDriverCard Opponent;
    public required UIText PlayerScore;
    public required UIText OpponentScore;
    public required UIText Clock;

    /// <summary>The taxi's own countdown, hidden while the duel's clock rules the drive.</summary>
    public Entity? TaxiCountdown;

    private const int TextLength = 32;

    private bool _driversShown;
    private int _shownPlayer = -1;
    private int _shownOpponent = -1;
    private (int Minutes, int Seconds) _shownClock = (-1, -1);
    private bool _timeOverShown;

    protected override void OnStarted() => TaxiCountdown?.SetActive(false);

    protected override void OnAfterMovement()
    {
        if (!_driversShown)
        {
            _driversShown = true;
            Player.Show(Duel.PlayerName, Duel.PlayerAvatar);
            Opponent.Show(Duel.OpponentName, Duel.OpponentAvatar);
        }
        ShowScore(PlayerScore, Duel.PlayerScore, ref _shownPlayer);
        ShowScore(OpponentScore, Duel.OpponentScore, ref _shownOpponent);
        ShowClock();
    }

    /// <summary>The clock as the bar shows it: whole minutes and seconds, "1M : 1S" at 61.5 s left.</summary>
    public static string ClockText(float secondsLeft)
    {
        var text = new InPlaceText(stackalloc char[TextLength]);
        WriteClock(ref text, ClockOf(secondsLeft));
        return new string(text.Text);
    }

    private static void WriteClock(ref InPlaceText text, (int Minutes, int Seconds) clock)
    {
        text.Append(clock.Minutes);
        text.Append("M : ");
        text.Append(clock.Seconds);
        text.Append("S");
    }

    // A clock past zero reads zero, not minus one minute.
    private static (int Minutes, int Seconds) ClockOf(float secondsLeft)
    {
        float t = Math.Max(0f, secondsLeft);
        return ((int)MathF.Floor(t / 60f) % 60, (int)(t % 60f));
    }

    private void ShowClock()
    {
        if (Duel.Result is not null)
        {
            if (!_timeOverShown)
            {
                _timeOverShown = true;
                Clock.Text = LanguageText.In(Runtime, DuelTexts.TimeOver);
            }
            return;
        }
        var clock = ClockOf(Duel.SecondsLeft);
        if (clock != _shownClock)
        {
            _shownClock = clock;
            var text = new InPlaceText(stackalloc char[TextLength]);
            WriteClock(ref text, clock);
            Clock.SetText(text.Text);
        }
    }

    private static void ShowScore(UIText label, int score, ref int shown)
    {
        if (score == shown)
        {
            return;
        }
        shown = score;
        var text = new InPlaceText(stackalloc char[TextLength]);
        text.Append(score);
        label.SetText(text.Text);
    }
}

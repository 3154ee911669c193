using CityCab.Engine.Core;
using CityCab.Engine.Sequences;
using CityCab.Engine.UI;
using CityCab.Game.taxi;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// Pops up the seconds and the fare that boardings and deliveries gain, each for
/// <see cref="RidePresentation.PopupSeconds"/>.
/// </summary>
public sealed class TaxiPopupDisplay : Component
{
    public required RidePresentation Rides;
    public UIText? Seconds;
    public UIText? Fare;

    // A delivery's two pop-ups and the next boarding's may run together: their timers are made once and run again.
    private SequencePool<PopupHide>? _hides;

    protected override void OnCreated()
    {
        _hides = new SequencePool<PopupHide>(this).Prepare(3);
        Rides.SecondsGained += ShowSeconds;
        Rides.FareGained += ShowFare;
    }

    protected override void OnDestroyed()
    {
        Rides.SecondsGained -= ShowSeconds;
        Rides.FareGained -= ShowFare;
    }

    private void ShowSeconds(float seconds)
    {
        var text = new InPlaceText(stackalloc char[32]);
        text.Append("+");
        text.Append(seconds);
        text.Append(" S");
        Show(Seconds, text.Text);
    }

    private void ShowFare(float fare)
    {
        var text = new InPlaceText(stackalloc char[32]);
        text.Append("+");
        text.Append(fare, "$0.00");
        Show(Fare, text.Text);
    }

    private void Show(UIText? popup, ReadOnlySpan<char> text)
    {
        if (popup is null)
        {
            return;
        }
        popup.SetText(text);
        popup.Entity.SetActive(true);
        var hide = _hides!.Take();
        hide.Popup = popup;
        _hides.Run(hide);
    }

    // Each pop-up has its own timer: an older one may hide a newer pop-up of the same kind.
    private sealed class PopupHide : PooledSteps
    {
        public UIText? Popup;

        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.Seconds(RidePresentation.PopupSeconds);
            if (step == 0)
            {
                return true;
            }
            Popup!.Entity.SetActive(false);
            return false;
        }
    }
}

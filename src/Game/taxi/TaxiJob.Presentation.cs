using CityCab.Engine.Sequences;
using CityCab.Game.core;
using CityCab.Game.language;

namespace CityCab.Game.taxi;

public sealed partial class TaxiJob
{
    /// <summary>Passed for a fare or an XP award that a boarding does not have.</summary>
    public const float NoValue = -100f;

    /// <summary>Pop-ups stay this long, in seconds of game time.</summary>
    public const float PopupSeconds = 4f;

    /// <summary>Raised as a boarding's or a delivery's presentation shows the seconds gained.</summary>
    public event Action<float>? SecondsGained;

    /// <summary>Raised as a delivery's presentation shows the fare paid.</summary>
    public event Action<float>? FareGained;

    // Boardings and deliveries come again and again: their presentations are made once and run again.
    private SequencePool<StagedPresentation>? _presentations;

    // Made as the drive loads, as many as ever run together (a delivery's and the next boarding's), so that no
    // boarding or delivery makes any; the parking brake's release is bound then too.
    private void PrepareTimers()
    {
        _presentations = new SequencePool<StagedPresentation>(this).Prepare(2);
        PrepareCall(nameof(Brad));
    }

    /// <summary>
    /// Starts a boarding's or a delivery's presentation, which then runs on its own: the seconds gained, then (0.8 s
    /// later) the XP award, then (another 0.8 s) the fare. A delivery's fare and XP were saved when it was made; this
    /// only shows them. Presentations may overlap (a delivery's over a boarding's still running).
    /// </summary>
    public Sequence Displays(float second, float revenue, float _xp)
    {
        if (_presentations is null)
        {
            PrepareTimers();
        }
        var show = _presentations!.Take();
        (show.Second, show.Revenue, show.Xp) = (second, revenue, _xp);
        return _presentations.Run(show);
    }

    public void DisplayAddSecond(float second) => SecondsGained?.Invoke(second);

    public void DisplayAddCash(float cash) => FareGained?.Invoke(cash);

    private sealed class StagedPresentation : PooledSteps
    {
        public float Second, Revenue, Xp;

        private TaxiJob Shown => (TaxiJob)Owner;

        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.Seconds(0.8f);
            switch (step)
            {
                case 0:
                    Shown.DisplayAddSecond(Second);
                    return true;
                case 1:
                    if (Xp >= 0f && Shown is { Manager: { } manager, XpAwards: { } awards })
                    {
                        awards.Show((int)Xp, HudTexts.DeliveryXp[SavedReads.IsLanguage(manager.LanguageIndex) ? manager.LanguageIndex : 0]);
                    }
                    return true;
                default:
                    if (Revenue > -10f)
                    {
                        Shown.DisplayAddCash(Revenue);
                    }
                    return false;
            }
        }
    }
}

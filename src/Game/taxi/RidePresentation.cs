using CityCab.Engine.Core;
using CityCab.Engine.Sequences;
using CityCab.Game.core;
using CityCab.Game.language;

namespace CityCab.Game.taxi;

/// <summary>
/// What a boarding or a delivery shows, in stages: the seconds gained, then (0.8 s later) the XP award, then (another
/// 0.8 s) the fare. A delivery's fare and XP were saved when it was made; this only shows them. Presentations may
/// overlap (a delivery's over a boarding's still running).
/// </summary>
public sealed class RidePresentation
{
    /// <summary>Passed for a fare or an XP award that a boarding does not have.</summary>
    public const float NoValue = -100f;

    /// <summary>Pop-ups stay this long, in seconds of game time.</summary>
    public const float PopupSeconds = 4f;

    /// <summary>Seconds between a presentation's stages.</summary>
    public const float StageSeconds = 0.8f;

    /// <summary>Raised as a presentation shows the seconds gained.</summary>
    public event Action<float>? SecondsGained;

    /// <summary>Raised as a delivery's presentation shows the fare paid.</summary>
    public event Action<float>? FareGained;

    /// <summary>Raised as a delivery's presentation shows its XP (saved already), with the comment in the scene's language.</summary>
    public event Action<int, string>? XpShown;

    /// <summary>The scene's language, for the XP's comment; without one, the language being played.</summary>
    public LanguageManager? Language;

    // Boardings and deliveries come again and again: their presentations are made once and run again.
    private SequencePool<StagedPresentation>? _presentations;

    /// <summary>
    /// Makes, as the drive loads, as many presentations as ever run together (a delivery's and the next boarding's),
    /// run by <paramref name="owner"/>, so that no boarding or delivery makes any.
    /// </summary>
    public void Prepare(Component owner) => _presentations = new SequencePool<StagedPresentation>(owner).Prepare(2);

    /// <summary>Starts a presentation of <paramref name="seconds"/> gained, a <paramref name="fare"/> and an <paramref name="xp"/> award (either may be <see cref="NoValue"/>).</summary>
    public Sequence Show(float seconds, float fare, float xp)
    {
        var show = _presentations!.Take();
        (show.Presentation, show.Seconds, show.Fare, show.Xp) = (this, seconds, fare, xp);
        return _presentations.Run(show);
    }

    private void ShowXp(Runtime runtime, int xp)
    {
        if (XpShown is not { } shown)
        {
            return;
        }
        int language = Language is { CurLanguage: var current } ? (SavedReads.IsLanguage(current) ? current : 0) : LanguageText.Current(runtime);
        shown(xp, HudTexts.DeliveryXp[language]);
    }

    private sealed class StagedPresentation : PooledSteps
    {
        public RidePresentation Presentation = null!;
        public float Seconds, Fare, Xp;

        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.Seconds(StageSeconds);
            switch (step)
            {
                case 0:
                    Presentation.SecondsGained?.Invoke(Seconds);
                    return true;
                case 1:
                    if (Xp >= 0f)
                    {
                        Presentation.ShowXp(Owner.Runtime, (int)Xp);
                    }
                    return true;
                default:
                    if (Fare > -10f)
                    {
                        Presentation.FareGained?.Invoke(Fare);
                    }
                    return false;
            }
        }
    }
}

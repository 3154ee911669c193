using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.language;
using CityCab.Game.taxi;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// Shows the boarding bar: the panel while the stop has it up, its caption (getting in or out) as it appears, and the
/// bar filling with the stop's progress.
/// </summary>
public sealed class BoardingBarDisplay : Component
{
    public required BoardingStop Stop;
    public Entity? Panel;
    public UIRect? Bar;

    /// <summary>The track the bar fills: a full bar is as wide as it. Without one, the bar's own width at the start.</summary>
    public UIRect? Track;

    /// <summary>The bar's caption, which speaks of getting in or of getting out.</summary>
    public LanguageText? Caption;

    private Vector2 _full;
    private bool _shown;
    private float _shownProgress = float.NaN;

    protected override void OnStarted()
    {
        var bar = Bar?.Size ?? Vector2.Zero;
        _full = Track is { } track ? new Vector2(track.Size.X, bar.Y) : bar;
    }

    protected override void OnAfterMovement()
    {
        if (Stop.BarShown != _shown)
        {
            _shown = Stop.BarShown;
            if (_shown && Caption is not null)
            {
                Caption.Texts = Stop.CustomerGettingIn ? LabelTexts.Boarding : LabelTexts.GettingOut;
                Caption.Refresh();
            }
            Panel?.SetActive(_shown);
        }
        // Past full the bar has done its work and is hidden; it keeps its last width until the next stop empties it.
        float progress = Stop.Progress;
        if (Bar is not null && progress <= 1f && progress != _shownProgress)
        {
            _shownProgress = progress;
            Bar.Size = new Vector2(_full.X * progress, _full.Y);
        }
    }
}

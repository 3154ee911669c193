using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Sequences;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.drive;

/// <summary>
/// The drive's experience points: every delivery, fill-up and rule kept or broken adds or takes some, never below 0,
/// and pops the change up with a comment for 2 seconds beside the running total.
/// </summary>
public sealed class XpAwards : Component
{
    /// <summary>Seconds a pop-up stays.</summary>
    public const float PopupSeconds = 2f;

    /// <summary>The total on the HUD.</summary>
    public UIText? Total;

    /// <summary>The pop-up, whose first child's text shows the change and its comment.</summary>
    public Entity? Popup;

    /// <summary>The pop-up's timer while it shows, or null.</summary>
    public Sequence? Showing;

    private int _saved = -1;

    // XP pops up at every delivery and every rule kept or broken: its timer is made once and run again.
    private Sequence? _hide;

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    protected override void OnStarted() => RefreshTotal();

    public void RefreshTotal()
    {
        if (Total is not null)
        {
            var text = new InPlaceText(stackalloc char[16]);
            text.Append(SavedKeys.Xp.Read(Prefs));
            text.Append(" XP");
            Total.SetText(text.Text);
        }
    }

    /// <summary>Adds (or takes, never below 0) XP and pops up the change with a comment.</summary>
    public void Award(int xp, string comment)
    {
        Add(xp);
        Show(xp, comment);
    }

    /// <summary>Adds (or takes) XP in the saved value only, never below 0 nor past the largest count.</summary>
    public void Add(int xp)
    {
        if (_saved == -1)
        {
            _saved = SavedKeys.Xp.Read(Prefs);
        }
        _saved = Math.Max(0, Saturating.Add(_saved, xp));
        SavedKeys.Xp.Write(Prefs, _saved);
    }

    /// <summary>Pops up an XP change already saved by <see cref="Add"/>, with a comment; a newer one replaces it.</summary>
    public void Show(int xp, string comment)
    {
        var popup = Popup;
        if (Showing is { IsRunning: true })
        {
            Showing.Stop();
            popup?.SetActive(false);
        }
        if (popup is not null && popup.Transform.ChildCount > 0 && popup.Transform.GetChild(0).Entity.GetComponent<UIText>() is { } text)
        {
            bool taken = xp < 0;
            text.Color = taken ? new Rgba(255, 0, 0) : Rgba.White;
            // Written in place: XP pops up at every delivery and every rule kept or broken.
            int length = comment.Length + 32;
            var shown = new InPlaceText(length <= 256 ? stackalloc char[length] : new char[length]);
            shown.Append(taken ? "-" : "+");
            shown.Append(Math.Abs((long)xp));
            shown.Append(" XP\n");
            shown.Append(comment);
            text.SetText(shown.Text);
        }
        RefreshTotal();
        popup?.SetActive(true);
        _hide ??= PrepareSequence(HideLater);
        Showing = RestartSequence(_hide);
    }

    private bool HideLater(int step, out Wait wait)
    {
        wait = Wait.Seconds(PopupSeconds);
        if (step == 0)
        {
            return true;
        }
        Popup?.SetActive(false);
        Showing = null;
        return false;
    }
}

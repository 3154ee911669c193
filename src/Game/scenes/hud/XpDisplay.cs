using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Sequences;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The drive's XP: the figure, and the pop-up of each change the XP awards show, up for 2 seconds; a newer
/// change replaces the pop-up and keeps it up for its own 2 seconds.
/// </summary>
public sealed class XpDisplay : Component
{
    /// <summary>Seconds a pop-up stays.</summary>
    public const float PopupSeconds = 2f;

    public required XpAwards Awards;
    public UIText? Figure;

    /// <summary>The pop-up; its first child carries the text.</summary>
    public Entity? Popup;

    // XP pops up at every delivery and every rule kept or broken: its timer is made once and run again.
    private Sequence? _hide;

    protected override void OnCreated()
    {
        _hide = PrepareSequence(HideLater);
        Awards.XpShown += Show;
    }

    protected override void OnDestroyed() => Awards.XpShown -= Show;

    protected override void OnStarted() => ShowFigure();

    private void ShowFigure()
    {
        if (Figure is not null)
        {
            var text = new InPlaceText(stackalloc char[16]);
            text.Append(Awards.Xp);
            text.Append(" XP");
            Figure.SetText(text.Text);
        }
    }

    private void Show(int xp, string comment)
    {
        if (_hide!.IsRunning)
        {
            _hide.Stop();
            Popup?.SetActive(false);
        }
        if (Popup is { Transform.ChildCount: > 0 } && Popup.Transform.GetChild(0).Entity.GetComponent<UIText>() is { } text)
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
        ShowFigure();
        Popup?.SetActive(true);
        RestartSequence(_hide);
    }

    private bool HideLater(int step, out Wait wait)
    {
        wait = Wait.Seconds(PopupSeconds);
        if (step == 0)
        {
            return true;
        }
        Popup?.SetActive(false);
        return false;
    }
}

using CityCab.Engine.UI;
using CityCab.Game.ads;
using CityCab.Game.language;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// Shows the house advertisement in front: its texts in the language it speaks, and the countdown before its close
/// (or skip) control, empty once the control is offered.
/// </summary>
public sealed class HouseAdDisplay
{
    private readonly HouseAdScreen _screen;
    private readonly UIText _countdown;
    private readonly IReadOnlyList<(UIText Text, string[] Languages)> _texts;

    public HouseAdDisplay(HouseAdScreen screen, UIText countdown, IReadOnlyList<(UIText Text, string[] Languages)> texts)
    {
        (_screen, _countdown, _texts) = (screen, countdown, texts);
        // The texts are written each time an advertisement is shown: room for the longest now.
        foreach (var (text, languages) in texts)
        {
            text.Reserve(languages.Max(l => l.Length));
        }
    }

    public void ShowTexts(int language)
    {
        foreach (var (text, languages) in _texts)
        {
            text.Text = languages[language];
        }
    }

    public void ShowCountdown()
    {
        // Written in place: it counts down every second an advertisement stands in front.
        var text = new InPlaceText(stackalloc char[64]);
        if (_screen.SecondsToClose > 0)
        {
            text.Append((_screen.IsRewardedInFront ? AdTexts.SkipIn : AdTexts.CloseIn)[_screen.ShownLanguage]);
            text.Append(_screen.SecondsToClose);
        }
        _countdown.SetText(text.Text);
    }
}

using System.Globalization;
using CityCab.Engine.Sequences;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.taxi;

public sealed partial class PedestrianSystem
{
    /// <summary>Passed for a fare or an XP award that a boarding does not have.</summary>
    public const float NoValue = -100f;

    /// <summary>Pop-ups stay this long, in seconds of game time.</summary>
    public const float PopupSeconds = 4f;

    /// <summary>
    /// A boarding's or a delivery's presentation: the seconds gained, then (0.8 s later) the XP award, then (another
    /// 0.8 s) the fare. A delivery's fare and XP were saved when it was made; this only shows them.
    /// </summary>
    public IEnumerator<Wait> Displays(float second, float revenue, float _xp)
    {
        DisplayAddSecond(second);
        yield return Wait.Seconds(0.8f);
        if (_xp >= 0f && GameManager.Exists)
        {
            var manager = GameManager.instance;
            manager.ShowAddXP((int)_xp, manager.LanguageIndex == 1 ? "Müşteri Teslim" : "Customer");
        }
        yield return Wait.Seconds(0.8f);
        if (revenue > -10f)
        {
            DisplayAddCash(revenue);
        }
    }

    public void DisplayAddSecond(float second)
    {
        Span<char> text = stackalloc char[32];
        text.TryWrite(CultureInfo.InvariantCulture, $"+{second} S", out int length);
        ShowPopup(Hud?.AddSecondText, text[..length]);
    }

    public void DisplayAddCash(float cash)
    {
        Span<char> text = stackalloc char[32];
        text.TryWrite(CultureInfo.InvariantCulture, $"+{cash:$0.00}", out int length);
        ShowPopup(Hud?.AddCashText, text[..length]);
    }

    private void ShowPopup(UIText? popup, ReadOnlySpan<char> text)
    {
        if (popup is null)
        {
            return;
        }
        popup.SetText(text);
        popup.Entity.SetActive(true);
        StartSequence(HideLater(popup));
    }

    // Each pop-up has its own timer: an older one may hide a newer pop-up of the same kind.
    private static IEnumerator<Wait> HideLater(UIText popup)
    {
        yield return Wait.Seconds(PopupSeconds);
        popup.Entity.SetActive(false);
    }
}

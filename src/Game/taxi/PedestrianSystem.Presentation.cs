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
        var text = new InPlaceText(stackalloc char[32]);
        text.Append("+");
        text.Append(second);
        text.Append(" S");
        ShowPopup(Hud?.AddSecondText, text.Text);
    }

    public void DisplayAddCash(float cash)
    {
        var text = new InPlaceText(stackalloc char[32]);
        text.Append("+");
        text.Append(cash, "$0.00");
        ShowPopup(Hud?.AddCashText, text.Text);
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

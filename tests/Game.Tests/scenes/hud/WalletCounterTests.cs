/*
 * Runs the real menu in a MenuFixture and reads its cash and XP labels while a WalletCounter on
 * them moves towards a new balance. Each test opens the menu, passes the first start and waits
 * three seconds, so the opening bonus has finished counting before the next change is measured.
 * Gains are followed through the count, the gain text and its hiding; spending must show within
 * one step.
 */
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.economy;
using CityCab.Game.scenes.hud;
using CityCab.Game.Tests.frontend;

namespace CityCab.Game.Tests.scenes.hud;

/// <summary>Every grant is seen landing in the real menu: the labels count up to it and "+$N" / "+N XP" shows.</summary>
public sealed class WalletCounterTests
{
    private static WalletCounter Counter(MenuFixture f, string label) => f.Host.Get<UIText>(label).GetComponent<WalletCounter>()!;

    /// <summary>
    /// Strips the "$" or " XP" and parses the rest, so "$4200" gives 4200. A thousands separator
    /// would make the parse throw.
    /// </summary>
    private static int Shown(MenuFixture f, string label) =>
        int.Parse(f.Host.Text(label).TrimStart('$').Replace(" XP", ""), System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("RewaredFreeCash", 4000, 0)]
    [InlineData("RewaredFreeXP", 0, 1200)]
    [InlineData("RewaredCashPack1", 7000, 0)]
    public void An_offer_counts_the_labels_up_over_a_moment_and_shows_what_it_gave(string offer, int cash, int xp)
    {
        using var f = new MenuFixture();
        f.Open();
        f.PastFirstStart();
        f.Host.StepSeconds(3);
        int cashBefore = Shown(f, "CashTextTop"), xpBefore = Shown(f, "XPText");

        f.Host.Runtime.Scene!.FindComponent<FrontEndRewards>()!.TakeOffer(offer);
        f.Host.StepSeconds(0.2);
        if (cash > 0)
        {
            // Strictly between the two balances: a label that jumps straight to the end fails, and
            // so does one that has not moved after 0.2 s.
            Assert.InRange(Shown(f, "CashTextTop"), cashBefore + 1, cashBefore + cash - 1);
        }
        Assert.Equal((cash > 0, xp > 0), (f.IsOpen("CashGain"), f.IsOpen("XPGain")));
        Assert.Equal(cash > 0 ? $"+${cash}" : $"+{xp} XP", f.Host.Text(cash > 0 ? "CashGain" : "XPGain"));

        // Both waits take their lengths from the cash label's counter, for the XP offers too, so
        // the two labels need matching times.
        f.Host.StepSeconds(Counter(f, "CashTextTop").CountSeconds);
        Assert.Equal((cashBefore + cash, xpBefore + xp), (Shown(f, "CashTextTop"), Shown(f, "XPText")));
        f.Host.StepSeconds(Counter(f, "CashTextTop").GainSeconds);
        Assert.False(f.IsOpen("CashGain") || f.IsOpen("XPGain"));
    }

    [Fact]
    public void The_first_days_bonus_is_shown_gained_and_spending_shows_at_once()
    {
        using var f = new MenuFixture();
        f.Open();
        Assert.Equal("+$200", f.Host.Text("CashGain"));
        f.PastFirstStart();
        f.Host.StepSeconds(3);
        Assert.Equal(200, Shown(f, "CashTextTop"));

        // The wallet changes in the preferences alone; RefreshCash is what makes the menu read it.
        // From 200, spending 150 must read 50 after a single step, with no gain text.
        Wallet.AddCash(f.Prefs, -150);
        f.Menu.RefreshCash();
        f.Host.Step();
        Assert.Equal(50, Shown(f, "CashTextTop"));
        Assert.False(f.IsOpen("CashGain"));
    }
}

/*
 * Tests the ways in which the game gives cash, and that the sum stops at the ends of an int
 * instead of wrapping round. The first test calls `Wallet.AddCash` directly, and the next sends
 * grants from the rating prompt and the duel refunds through the real menu. The rest cover a
 * refund given only once with its banner, and a first start that leaves saved values alone.
 */
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.duel;
using CityCab.Game.economy;
using CityCab.Game.frontend;
using CityCab.Game.language;
using CityCab.Game.platform;
using CityCab.Game.Tests.frontend;

namespace CityCab.Game.Tests.economy;

/// <summary>Every cash grant goes through the one clamped wallet: a balance near the largest never wraps to a debt.</summary>
public sealed class CashGrantTests
{
    /// <summary>
    /// Only 647 below `int.MaxValue`, so each grant tested from here would overflow a plain
    /// addition.
    /// </summary>
    private const int NearlyFull = 2_147_483_000;

    [Theory]
    [InlineData(NearlyFull, 1000, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(-5, 10, 5)]
    [InlineData(0, 0, 0)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void The_wallet_adds_and_stops_at_the_ends_instead_of_wrapping(int balance, int grant, int after)
    {
        // The clamp is at both ends: `int.MinValue` with -1 added stays as it is, while -5 and 10
        // give a plain 5.
        var prefs = Prefs();
        prefs.SetInt("Cash", balance);
        Wallet.AddCash(prefs, grant);
        Assert.Equal(after, prefs.GetInt("Cash"));
    }

    public static TheoryData<string> Grants => ["rating", "duel refund at the menu start", "duel left before it loaded"];

    // "Rating_Rate" added 1000 to 2,147,483,000 and gave -2,147,483,296; the duel's prize and refund added the same way.
    [Theory]
    [MemberData(nameof(Grants))]
    public void A_grant_to_a_nearly_full_balance_stops_at_the_largest(string grant)
    {
        using var f = new MenuFixture();
        f.Prefs.SetInt("IsFirstEnered", 1);
        f.Prefs.SetInt("Cash", NearlyFull);
        switch (grant)
        {
            case "rating":
                f.Open();
                f.Host.One<RatingPrompt>().Rate();
                break;
            case "duel refund at the menu start":
                // A stake still held when the menu opens is paid back by the menu, and is larger
                // than the 647 that still fit.
                SavedKeys.DuelStakeHeld.Write(f.Prefs, 100_000);
                f.Open();
                break;
            case "duel left before it loaded":
                var menu = f.Open();
                // The balance is changed twice: 5000 first, so that the stake can be paid, then
                // nearly full, so that the refund has to be clamped.
                f.Prefs.SetInt("Cash", 5000);
                var lobby = f.Host.Runtime.Scene!.FindComponent<DuelLobby>()!;
                lobby.ChooseStake(1); // the $5000 stake
                f.Prefs.SetInt("Cash", NearlyFull);
                // Leaving the menu before the duel loads is what triggers this refund.
                f.Host.Runtime.Scenes.Load("Showcase");
                f.Host.Step(3);
                break;
        }
        Assert.Equal(int.MaxValue, f.Prefs.GetInt("Cash"));
    }

    [Fact]
    public void A_stake_held_at_the_menu_start_is_given_back_once_and_the_player_is_told()
    {
        using var f = new MenuFixture();
        f.Prefs.SetInt("IsFirstEnered", 1);
        f.Prefs.SetInt("Cash", 1000);
        SavedKeys.DuelStakeHeld.Write(f.Prefs, 5000);
        f.Store.SetInt("ChalSelect", 1);
        // Today's daily bonus was taken already: it adds nothing here.
        var now = f.Host.Runtime.Services.Get<Engine.Platform.IDeviceClock>().UtcNow;
        // Without this the daily bonus could be added to the balance, and 6000 would no longer
        // prove the refund alone.
        f.Prefs.SetString("dailyDate", now.ToString(DailyLoginBonus.DateFormat, System.Globalization.CultureInfo.InvariantCulture));
        var notice = f.Host.Runtime.Services.Get<SavedStateNotice>();

        f.Open();

        // 1000 + 5000 is 6000, and both the held stake and the request are cleared with it.
        Assert.Equal((6000, 0, 0), (f.Prefs.GetInt("Cash"), SavedKeys.DuelStakeHeld.Read(f.Prefs), f.Store.GetInt("ChalSelect")));
        var banner = f.Host.Runtime.Scene!.FindComponent<CityCab.Game.scenes.hud.SavedStateBanner>()!;
        Assert.True(banner.Panel!.ActiveInHierarchy);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, SavesTexts.DuelRefunded[0], "5000$"), banner.Text!.Text);
        // Opening the menu again must not pay a second time, and no notice may be left waiting.
        f.Open();
        Assert.Equal(6000, f.Prefs.GetInt("Cash"));
        Assert.False(notice.IsPending);
    }

    [Theory]
    [InlineData(879, 879)]   // a profile first played straight in a drive keeps its cash
    [InlineData(null, 0)]    // a new one starts at 0
    public void The_first_start_fills_only_what_is_absent(int? cash, int after)
    {
        var prefs = Prefs();
        // A null row leaves the key unwritten, which is a different case from a saved 0.
        if (cash is { } c)
        {
            prefs.SetInt("Cash", c);
        }
        prefs.SetInt("SelectedCar", 3);

        MenuScreen.FillFirstStart(prefs, language: 2);

        // The car chosen earlier stays 3, while the missing first car, the language and the
        // first-start mark are filled in.
        Assert.Equal((after, 3, 1, 2, 1), (prefs.GetInt("Cash"), prefs.GetInt("SelectedCar"), prefs.GetInt("PurchasedCar0"),
            prefs.GetInt("language"), prefs.GetInt("IsFirstEnered")));
        // Reading 0 would not tell a saved 0 from a missing key.
        Assert.True(prefs.HasKey("Cash"));
    }

    private static SecurePrefs Prefs()
    {
        // Each call has its own store in memory, so nothing carries over between rows.
        var prefs = new SecurePrefs(PersistentStore.InMemory());
        prefs.Initialize("password", "salt");
        return prefs;
    }
}

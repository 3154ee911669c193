/*
 * Checks buying, being given and reloading free mode through the real menu panel on a headless
 * host. The constructor registers a Menu scene that holds only a canvas and the panel; tests write
 * cash or the unlock flag first, then call Open, which builds the scene from those saves. Opening
 * again on the same host keeps the services and so acts as a later visit to the menu.
 */
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Scenes;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.economy;
using CityCab.Game.scenes.menu;
using CityCab.Game.setup;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.Tests.economy;

public sealed class FreeModeUnlockTests : IDisposable
{
    private readonly StringWriter _logText = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Counts calls of the play callback given to the panel.
    /// </summary>
    private int _plays;

    /// <summary>
    /// xUnit creates a new instance for each test case, so every row gets its own host, saves and
    /// log.
    /// </summary>
    public FreeModeUnlockTests()
    {
        var catalog = new SceneCatalog().Register("Menu", scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UIRect>().Fill();
            FreeModPanel.Build(canvas, Center, System.Numerics.Vector2.Zero, () => _plays++);
        });
        _host = new HeadlessHost(catalog, 0.02f, new DiagnosticLog(_logText));
        GameServices.InstallForTests(_host.Runtime);
    }

    public void Dispose() => _host.Dispose();

    private PersistentStore Store => _host.Runtime.Services.Get<PersistentStore>();
    private SecurePrefs Prefs => _host.Runtime.Services.Get<SecurePrefs>();
    /// <summary>
    /// Looked up on each use because every Open builds a new scene with a new component.
    /// </summary>
    private FreeModeUnlock Free => _host.Runtime.Scene!.FindComponent<FreeModeUnlock>()!;

    private void Open()
    {
        _host.Start("Menu");
        _host.Step();
    }

    /// <summary>
    /// The price is 5500 and exact cash is enough: 5500 leaves 0 and 9000 leaves 3500, while 5499
    /// is refused and left whole.
    /// </summary>
    [Theory]
    [InlineData(5500, 0, true)]
    [InlineData(9000, 3500, true)]
    [InlineData(5499, 5499, false)]
    [InlineData(0, 0, false)]
    public void Free_mode_is_bought_when_the_cash_covers_its_price(int cash, int left, bool bought)
    {
        Prefs.SetInt("Cash", cash);
        Open();
        _host.Click("FreeModSatinAl");

        Assert.Equal(left, Prefs.GetInt("Cash"));
        Assert.Equal(bought ? 1 : 0, Store.GetInt("FreeModSop"));
        Assert.Equal(bought, Free.UnlockedNotice!.ActiveSelf);
        Assert.Equal(!bought, Free.NoCashNotice!.ActiveSelf);
        // A is the locked view and B the unlocked one, so exactly one of them is active after the
        // click.
        Assert.Equal(!bought, Free.A!.ActiveSelf);
        Assert.Equal(bought, Free.B!.ActiveSelf);
        _host.Click(bought ? "CloseAlindi" : "ClosePulYoxdu");
        Assert.False(Free.UnlockedNotice.ActiveSelf || Free.NoCashNotice.ActiveSelf);
    }

    [Fact]
    public void A_reward_unlocks_for_nothing_and_the_next_visit_opens_on_the_unlocked_view()
    {
        Prefs.SetInt("Cash", 10);
        Open();
        Free.FreeModTimed();
        Assert.Equal(10, Prefs.GetInt("Cash"));

        Open();
        Assert.False(Free.A!.ActiveSelf);
        Assert.True(Free.B!.ActiveSelf);
        // The notice belongs to the moment of unlocking; a later visit shows the unlocked view
        // without it.
        Assert.False(Free.UnlockedNotice!.ActiveSelf);
        _host.Click("FreeMod");
        Assert.Equal(1, _plays);
    }

    [Fact]
    public void A_damaged_unlock_flag_keeps_free_mode_locked_and_says_so()
    {
        // Only 1 counts as unlocked here, so a 2 must not open free mode by being merely nonzero.
        Store.SetInt("FreeModSop", 2);
        Open();

        Assert.True(Free.A!.ActiveSelf);
        Assert.False(Free.B!.ActiveSelf);
        Assert.Contains("FreeModSop 2 is neither locked nor unlocked", _logText.ToString());
    }
}

/*
 * Tests XP awards together with the display that shows them. The constructor builds a canvas where
 * `XpDisplay` follows `XpAwards`, and steps one frame before the test begins. An award changes the
 * saved total at once and shows a pop-up that hides after its own time.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.scenes.hud;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.core;

public sealed class XpAwardsTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private XpAwards _awards = null!;
    private XpDisplay _display = null!;
    private Entity _popup = null!;

    public XpAwardsTests()
    {
        GameServices.InstallForTests(_host.Runtime);
        _host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            _popup = canvas.CreateChild("AddXPText");
            _popup.CreateChild("Label").AddComponent<UIText>();
            _popup.SetActive(false);
            _awards = canvas.AddComponent(new XpAwards());
            _display = canvas.AddComponent(new XpDisplay { Awards = _awards, Figure = canvas.CreateChild("XPText").AddComponent<UIText>(), Popup = _popup });
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private SecurePrefs Prefs => _host.Runtime.Services.Get<SecurePrefs>();
    private string PopupText => _popup.GetComponentInChildren<UIText>()!.Text;

    [Fact]
    public void XP_never_goes_below_zero_and_a_second_pop_up_replaces_the_first()
    {
        _awards.Award(100, "Customer");
        _host.StepSeconds(1.5);
        _awards.Award(-250, "Crash");
        // 100 - 250 would be -150, and the saved total stops at 0. The pop-up still shows the full
        // -250, not the 100 really lost.
        Assert.Equal(0, Prefs.GetInt("XP"));
        Assert.Equal("-250 XP\nCrash", PopupText);
        Assert.Equal("0 XP", _display.Figure!.Text);
        // The first pop-up's timer would have hidden it at 2 s; the second keeps it for its own 2 s.
        _host.StepSeconds(1.0);
        // Now 2.5 s after the first award but only 1.0 s after the second.
        Assert.True(_popup.ActiveSelf);
        _host.StepSeconds(1.1);
        // 2.1 s after the second award, just past its 2 s.
        Assert.False(_popup.ActiveSelf);
    }
}

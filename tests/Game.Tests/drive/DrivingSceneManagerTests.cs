using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.drive;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.drive;

public sealed class DrivingSceneManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private DrivingSceneManager _manager = null!;
    private Entity _popup = null!;

    public DrivingSceneManagerTests()
    {
        GameServices.InstallForTests(_host.Runtime);
        _host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            _popup = canvas.CreateChild("AddXPText");
            _popup.CreateChild("Label").AddComponent<UIText>();
            _popup.SetActive(false);
            var hud = canvas.AddComponent(new HudRegistry { AddXPText = _popup });
            _manager = canvas.AddComponent(new DrivingSceneManager
            {
                Hud = hud,
                XPText = canvas.CreateChild("XPText").AddComponent<UIText>(),
                FirstSelectSteerPanel = canvas.CreateChild("FirstSelectSteerPanel"),
                FirstDialog = canvas.CreateChild("FirstDiaglog"),
                PausePanel = canvas.CreateChild("PausePanel"),
            });
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The first start's dialogs hold the game's time; most tests want it running.</summary>
    private void PastTheFirstDialogs()
    {
        _manager.SelectControl("button");
        _manager.ButtonEvents("FirstDiaglog_okay");
    }

    private SecurePrefs Prefs => _host.Runtime.Services.Get<SecurePrefs>();
    private string PopupText => _popup.GetComponentInChildren<UIText>()!.Text;

    [Fact]
    public void Pause_waits_for_the_first_steering_choice_and_the_help_dialog()
    {
        Assert.True(_manager.FirstSelectSteerPanel!.ActiveSelf);
        _host.TapKey(Key.Escape);
        Assert.False(_manager.PausePanel!.ActiveSelf);

        _manager.SelectControl("button");
        Assert.Equal(2, _host.Runtime.Services.Get<PersistentStore>().GetInt("SteerMode"));
        Assert.True(_manager.FirstDialog!.ActiveSelf);
        _manager.Pause();
        Assert.False(_manager.PausePanel.ActiveSelf);

        _manager.ButtonEvents("FirstDiaglog_okay");
        _manager.Pause();
        Assert.True(_manager.PausePanel.ActiveSelf);
        Assert.Equal(0f, _host.Runtime.Clock.TimeScale);
        _manager.Pause();
        Assert.Equal(1f, _host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void XP_never_goes_below_zero_and_a_second_pop_up_replaces_the_first()
    {
        PastTheFirstDialogs();
        _manager.DisplayAddXP(100, "Customer");
        _host.StepSeconds(1.5);
        _manager.DisplayAddXP(-250, "Crash");
        Assert.Equal(0, Prefs.GetInt("XP"));
        Assert.Equal("-250 XP\nCrash", PopupText);
        Assert.Equal("0 XP", _manager.XPText!.Text);
        // The first pop-up's timer would have hidden it at 2 s; the second keeps it for its own 2 s.
        _host.StepSeconds(1.0);
        Assert.True(_popup.ActiveSelf);
        _host.StepSeconds(1.1);
        Assert.False(_popup.ActiveSelf);
    }
}

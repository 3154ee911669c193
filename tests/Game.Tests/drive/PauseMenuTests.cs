/*
 * Tests the pause menu and the steering choice as two components working together. `PauseMenu` is
 * given the `SteeringChoice`, whose first dialogs must be finished before a pause is allowed.
 * Later the menu can choose another steering mode, which is stored straight away but used only
 * after the pause.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.drive;

public sealed class PauseMenuTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private SteeringChoice _steering = null!;
    private PauseMenu _pause = null!;

    public PauseMenuTests()
    {
        GameServices.InstallForTests(_host.Runtime);
        _host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            _steering = canvas.AddComponent(new SteeringChoice
            {
                FirstSelectSteerPanel = canvas.CreateChild("FirstSelectSteerPanel"),
                FirstDialog = canvas.CreateChild("FirstDiaglog"),
            });
            _pause = canvas.AddComponent(new PauseMenu { Steering = _steering, PausePanel = canvas.CreateChild("PausePanel") });
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Pause_waits_for_the_first_steering_choice_and_the_help_dialog()
    {
        Assert.True(_steering.FirstSelectSteerPanel!.ActiveSelf);
        _host.TapKey(Key.Escape);
        Assert.False(_pause.PausePanel!.ActiveSelf);

        _steering.SelectControl("button");
        Assert.Equal(2, _host.Runtime.Services.Get<PersistentStore>().GetInt("SteerMode"));
        Assert.True(_steering.FirstDialog!.ActiveSelf);
        // The steering panel is done, but the help dialog now holds the pause back.
        _pause.Pause();
        Assert.False(_pause.PausePanel.ActiveSelf);

        _steering.CloseGoalDialog();
        _pause.Pause();
        Assert.True(_pause.PausePanel.ActiveSelf);
        Assert.Equal(0f, _host.Runtime.Clock.TimeScale);
        // `Pause` is a toggle, so the second call resumes.
        _pause.Pause();
        Assert.Equal(1f, _host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_steering_mode_chosen_in_the_pause_panel_is_saved_at_once_and_taken_up_when_the_drive_goes_on()
    {
        // Both dialogs must be passed first, or the `Pause` below would do nothing.
        _steering.SelectControl("button");
        _steering.CloseGoalDialog();
        _pause.Pause();
        _pause.SelectControl("tilt");
        Assert.Equal(3, _host.Runtime.Services.Get<PersistentStore>().GetInt("SteerMode"));
        // The store already says 3 for tilt, while the mode in use is still the old one. Leaving
        // the pause is what brings the two together.
        Assert.Equal(SteeringMode.Button, _steering.Mode);

        _pause.Pause();
        Assert.Equal(SteeringMode.Tilt, _steering.Mode);
    }
}

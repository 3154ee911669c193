/*
 * Tests that a drive cannot be paused until the dialogs of the first start are done. The
 * constructor puts a `DrivingSceneManager` with its panels on a canvas and steps one frame, which
 * leaves the steering panel open in a fresh store. The test then walks through the dialogs in
 * order, trying to pause at each stage.
 */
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

    public DrivingSceneManagerTests()
    {
        GameServices.InstallForTests(_host.Runtime);
        _host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            var hud = canvas.AddComponent<HudRegistry>();
            _manager = canvas.AddComponent(new DrivingSceneManager
            {
                Hud = hud,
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
        _manager.CloseGoalDialog();
    }


    [Fact]
    public void Pause_waits_for_the_first_steering_choice_and_the_help_dialog()
    {
        Assert.True(_manager.FirstSelectSteerPanel!.ActiveSelf);
        // The key press must be ignored while the steering panel is open.
        _host.TapKey(Key.Escape);
        Assert.False(_manager.PausePanel!.ActiveSelf);

        _manager.SelectControl("button");
        // The choice is saved at once, with "button" stored as 2, and opens the help dialog, which
        // blocks the pause in its turn.
        Assert.Equal(2, _host.Runtime.Services.Get<PersistentStore>().GetInt("SteerMode"));
        Assert.True(_manager.FirstDialog!.ActiveSelf);
        _manager.Pause();
        Assert.False(_manager.PausePanel.ActiveSelf);

        _manager.CloseGoalDialog();
        _manager.Pause();
        Assert.True(_manager.PausePanel.ActiveSelf);
        Assert.Equal(0f, _host.Runtime.Clock.TimeScale);
        // The same call ends the pause and lets game time run again.
        _manager.Pause();
        Assert.Equal(1f, _host.Runtime.Clock.TimeScale);
    }
}

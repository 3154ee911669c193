/*
 * Runs three timed parts of a scene's opening side by side in one small scene: the hold on the
 * parking brake, the intro camera and the tutorial card. The test steps the host's clock and looks
 * at all three before and after each one's time is up.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Game.drive;
using CityCab.Game.setup;
using CityCab.Game.vehicle;

namespace CityCab.Game.Tests.core;

public sealed class SceneIntroTests
{
    [Fact]
    public void The_load_hold_the_intro_camera_and_the_tutorial_time_themselves_in_game_seconds()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        GameServices.InstallForTests(host.Runtime);
        // Marks the tutorial as seen, which must be saved before the scene starts for the card to
        // go at once.
        host.Runtime.Services.Get<PersistentStore>().SetInt("FirstEnter3", 1);
        ParkingBrake brake = null!;
        Entity camera = null!, intro = null!, card = null!;
        host.Start(scene =>
        {
            brake = scene.CreateEntity("ParkingBrake").AddComponent<ParkingBrake>();
            scene.CreateEntity("Car").AddComponent(new StartBrakeHold { Brake = brake });
            camera = scene.CreateEntity("MainCamera");
            intro = scene.CreateEntity("Intro");
            scene.CreateEntity("CameraAnimation").AddComponent(new IntroCamera { MainCamera = camera, IntroAnimation = intro });
            card = scene.CreateEntity("TutorialCard");
            scene.CreateEntity("Tutorial").AddComponent(new DrivingTutorial { TutorialObject = card });
        });
        host.Step();
        Assert.True(brake.Engaged);
        Assert.False(camera.ActiveSelf);
        Assert.True(intro.ActiveSelf);
        // Seen before: the card goes at once.
        Assert.False(card.ActiveSelf);
        // With the first 0.1 s frame this makes about 2.15 s: the brake is free, while the intro
        // still runs.
        host.StepSeconds(2.05);
        Assert.False(brake.Engaged);
        Assert.False(camera.ActiveSelf);
        // At about 5.15 s the main camera has taken over.
        host.StepSeconds(3);
        Assert.True(camera.ActiveSelf);
        Assert.False(intro.ActiveSelf);
    }
}

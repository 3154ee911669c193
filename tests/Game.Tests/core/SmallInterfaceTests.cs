/*
 * Holds four separate checks of small interface and start-up components: the fading curtain, the
 * offer panels, the timed start and the pressed button. They share no state; each builds its own
 * host with only the entities its components need, steps it by hand and reads the outcome from the
 * entities. Frame time is set to 0.1 s where a check depends on elapsed time.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.platform;
using CityCab.Game.vehicle;

namespace CityCab.Game.Tests.core;

public sealed class SmallInterfaceTests
{
    [Fact]
    public void The_black_screen_lets_touches_through_at_half_fade_and_switches_off_when_clear()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        Entity curtain = null!;
        host.Start(scene =>
        {
            curtain = scene.CreateEntity("BlackScreen");
            // Turned on by hand, so that the later change to false must come from the curtain's
            // own fade.
            curtain.AddComponent<UIRect>().CatchesPointer = true;
            curtain.AddComponent<UIImage>().Color = Rgba.Black;
            curtain.AddComponent<BlackScreen>();
        });
        // Three moments bracket the two changes: at 0.9 s touches are still caught, at 1.1 s they
        // pass, and at 2.1 s the entity is off. The margins keep the checks clear of the exact
        // frame of each change.
        host.StepSeconds(0.9);
        Assert.True(curtain.GetComponent<UIRect>()!.CatchesPointer);
        host.StepSeconds(0.2);
        Assert.False(curtain.GetComponent<UIRect>()!.CatchesPointer);
        Assert.True(curtain.ActiveSelf);
        host.StepSeconds(1.0);
        Assert.False(curtain.ActiveSelf);
    }

    [Fact]
    public void Each_offer_panel_shows_over_the_backdrop_alone()
    {
        using var host = new HeadlessHost();
        Panels panels = null!;
        host.Start(scene =>
        {
            var root = scene.CreateEntity("Panels");
            panels = root.AddComponent(new Panels
            {
                StarterPackPanel = root.CreateChild("StarterPack"),
                ShopPanel = root.CreateChild("Shop"),
                FreeCashPanel = root.CreateChild("FreeCash"),
                RewaredPanel = root.CreateChild("Rewared"),
                ClosePanel = root.CreateChild("Backdrop"),
            });
        });
        panels.ShopPanelEnable();
        // Called with the shop still open, which shows that opening a panel closes the one before
        // it and leaves the backdrop on.
        panels.FreeCashPanelEnable();
        Assert.Equal([false, false, true, false, true],
            new[] { panels.StarterPackPanel, panels.ShopPanel, panels.FreeCashPanel, panels.RewaredPanel, panels.ClosePanel }.Select(p => p!.ActiveSelf));
        // The backdrop belongs to no single offer, so its going off is what shows that the whole
        // group has closed.
        panels.CloseAll();
        Assert.False(panels.ClosePanel!.ActiveSelf);
    }

    [Fact]
    public void The_load_hold_the_intro_camera_and_the_tutorial_time_themselves_in_game_seconds()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        GameServices.InstallForTests(host.Runtime);
        // With this entry at 1 the tutorial card counts as seen; it has to be in the store before
        // the scene starts.
        host.Runtime.Services.Get<PersistentStore>().SetInt("FirstEnter3", 1);
        NewFeatures features = null!;
        Entity camera = null!, intro = null!, card = null!;
        host.Start(scene =>
        {
            features = scene.CreateEntity("Features").AddComponent<NewFeatures>();
            scene.CreateEntity("Car").AddComponent<LoadBreak>();
            camera = scene.CreateEntity("MainCamera");
            intro = scene.CreateEntity("Intro");
            scene.CreateEntity("CameraAnimation").AddComponent(new CameraAnimation { MainCamera = camera, IntroAnimation = intro });
            card = scene.CreateEntity("TutorialCard");
            scene.CreateEntity("Tutorial").AddComponent(new Tutorial { TutorialObject = card });
        });
        // After the first frame the brake hold is on and the intro has replaced the main camera.
        host.Step();
        Assert.True(features.isGripBrake);
        Assert.False(camera.ActiveSelf);
        Assert.True(intro.ActiveSelf);
        // Seen before: the card goes at once.
        Assert.False(card.ActiveSelf);
        // The hold ends after about 2 s and the intro only later, so checking both here shows that
        // the two timers are independent.
        host.StepSeconds(2.05);
        Assert.False(features.isGripBrake);
        Assert.False(camera.ActiveSelf);
        host.StepSeconds(3);
        Assert.True(camera.ActiveSelf);
        Assert.False(intro.ActiveSelf);
    }

    [Fact]
    public void A_pressed_button_shrinks_by_its_scale_power_and_grows_back_on_release()
    {
        using var host = new HeadlessHost();
        Entity button = null!;
        host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            button = canvas.CreateChild("Press");
            // The size gives the button an area, and the press below is aimed at the centre worked
            // out from it.
            button.AddComponent<UIRect>().Size = new Vector2(200, 100);
            button.AddComponent<Button>();
            button.AddComponent<ButtonOnClick>();
        });
        var centre = button.GetComponent<UIRect>()!.ScreenCenter;
        host.PointerDown(0, centre);
        host.Step();
        // The shrunk scale is the inverse of 1.15, about 0.8696, and it stays until the pointer
        // goes up.
        Assert.Equal(1f / 1.15f, button.Transform.LocalScale.X, 4);
        host.PointerUp(0, centre);
        host.Step();
        Assert.Equal(1f, button.Transform.LocalScale.X, 4);
    }
}

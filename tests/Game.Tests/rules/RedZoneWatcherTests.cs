/*
 * Calls the trigger methods of RedZoneWatcher directly and reads the result from the overlay in
 * the fixture's display: the Waiting object and the RedBool animation flag.
 */
using CityCab.Engine.Animation;
using CityCab.Game.rules;

namespace CityCab.Game.Tests.rules;

public sealed class RedZoneWatcherTests
{
    [Fact]
    public void The_overlay_shows_while_the_car_stays_in_a_red_screen_zone_and_goes_when_it_leaves()
    {
        using var f = new RulesFixture();
        var red = f.Scene.CreateEntity("Sensor").AddComponent<RedZoneWatcher>();
        f.Host.Step();
        var zone = f.Volume("RedScreen");
        var waiting = f.Hud.RedPanel!.GetComponent<RedOverlay>()!.Waiting!;
        var anim = f.Hud.RedPanel.GetComponent<AnimationParameters>()!;

        red.OnTriggerStay(zone);
        Assert.True(waiting.ActiveSelf);
        Assert.True(anim.GetBool("RedBool"));
        // Staying in a volume with another tag hides the overlay too, without any exit from the
        // red zone.
        red.OnTriggerStay(f.Volume("Optimi"));
        Assert.False(waiting.ActiveSelf);
        // Shown again first, so that it is the exit that hides it.
        red.OnTriggerStay(zone);
        red.OnTriggerExit(zone);
        Assert.False(waiting.ActiveSelf);
        Assert.False(anim.GetBool("RedBool"));
    }

    [Fact]
    public void The_overlay_stays_off_in_a_challenge_duel()
    {
        using var f = new RulesFixture();
        var red = f.Scene.CreateEntity("Sensor").AddComponent<RedZoneWatcher>();
        f.Host.Step();
        // Set before the zone is touched; the same call shows the overlay outside a duel.
        red.IsDuel = true;
        red.OnTriggerStay(f.Volume("RedScreen"));
        Assert.False(f.Hud.RedPanel!.GetComponent<RedOverlay>()!.Waiting!.ActiveSelf);
    }
}

/*
 * Covers two trigger listeners, the green light and the red-screen overlay, by calling their
 * handlers directly with volumes from the fixture. No car moves and no physics contact is needed:
 * the tag of the volume passed in decides what each listener does. Results are read from the saved
 * XP, the counters and the state of the red panel.
 */
using CityCab.Engine.Animation;
using CityCab.Game.rules;

namespace CityCab.Game.Tests.rules;

public sealed class GreenLightAndOverlayTests
{
    [Theory]
    [InlineData(0, 20, "Green Light")]
    [InlineData(1, 20, "Yeşil Işık")]
    [InlineData(4, 0, null)]
    public void The_player_passing_a_green_light_earns_its_XP_with_a_comment(int language, int xp, string? comment)
    {
        using var f = new RulesFixture(language);
        var green = f.Scene.CreateEntity("GreenLight").AddComponent<Criminal_GreenLight>();
        green.OnTriggerEnter(f.Volume("AI"));
        Assert.Equal(0, f.Prefs.GetInt("XP"));

        // In language 4 the pass earns 0 XP and has no comment, yet it still counts as one green
        // light.
        green.OnTriggerEnter(f.Volume("Player"));
        Assert.Equal(xp, f.Prefs.GetInt("XP"));
        Assert.Equal(comment, Criminal_GreenLight.CommentFor(language));
        Assert.Equal(1, f.Counter("rules.greenLight"));
    }

    [Fact]
    public void The_overlay_shows_while_the_car_stays_in_a_red_screen_zone_and_goes_when_it_leaves()
    {
        using var f = new RulesFixture();
        var red = f.Scene.CreateEntity("Sensor").AddComponent<RedAniamtion>();
        var zone = f.Volume("RedScreen");
        var waiting = f.Hud.RedPanel!.GetComponent<RedAniamtionEdit>()!.Waiting!;
        var anim = f.Hud.RedPanel.GetComponent<AnimationParameters>()!;

        red.OnTriggerStay(zone);
        Assert.True(waiting.ActiveSelf);
        Assert.True(anim.GetBool("RedBool"));
        // A stay in a volume with another tag hides the overlay, without any exit from the red
        // zone.
        red.OnTriggerStay(f.Volume("Optimi"));
        Assert.False(waiting.ActiveSelf);
        // The overlay has to be shown again first, or the exit that follows would have nothing to
        // hide.
        red.OnTriggerStay(zone);
        red.OnTriggerExit(zone);
        Assert.False(waiting.ActiveSelf);
        Assert.False(anim.GetBool("RedBool"));
    }

    [Fact]
    public void The_overlay_stays_off_in_a_challenge_duel()
    {
        using var f = new RulesFixture();
        var red = f.Scene.CreateEntity("Sensor").AddComponent<RedAniamtion>();
        red.isChallanceMod = true;
        red.OnTriggerStay(f.Volume("RedScreen"));
        Assert.False(f.Hud.RedPanel!.GetComponent<RedAniamtionEdit>()!.Waiting!.ActiveSelf);
    }
}

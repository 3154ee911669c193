/*
 * Plays the headless menu through MenuFixture as a player would: open it, get past the first
 * start, press Garage, step simulated time, then look at the scene. The checks cover where the
 * shown car stands, whether it is drawn, what the garage and menu show, and how soon the menu
 * answers after leaving. Each test builds and disposes its own fixture, so nothing carries over
 * between tests. Time passes only through the host's steps, so a check must come after enough of
 * them.
 */
using System.Numerics;
using CityCab.Engine.Rendering;
using CityCab.Game.Tests.frontend;

namespace CityCab.Game.Tests.garage;

/// <summary>The garage entered from the real menu again and again, the way a player comes and goes.</summary>
public sealed class GarageVisitsTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>Whether the garage camera's plan this frame draws the shown car's body.</summary>
    private static bool Drawn(MenuFixture f, Material body)
    {
        // Both the opaque and the transparent items are searched, so the result does not depend on
        // which list the body's material lands in.
        var plan = new RenderPlan();
        new RenderPlanner().Plan(f.Host.Runtime.Rendering, Screen, plan);
        return plan.Passes.Any(pass => pass.Opaque.Concat(pass.Transparent).Any(item => item.Material == body));
    }

    [Theory]
    [InlineData(3, 0.5)]
    [InlineData(5, 15)]
    public void The_shown_car_stands_on_the_turntable_and_is_drawn_on_every_visit(int visits, double secondsAway)
    {
        using var f = new MenuFixture();
        f.Open();
        f.Press("AnimationSkip");
        var showroom = f.Menu.Showroom!;
        // Taken on the first visit only and compared on each later one, so a drift that adds up
        // over the visits shows as well as a single jump.
        Vector3? parked = null;
        for (int visit = 1; visit <= visits; visit++)
        {
            f.Press("Garage");
            f.Host.StepSeconds(1);
            var car = showroom.CarModels[showroom.CurrentCarId];
            parked ??= car.Transform.Position;

            Assert.True(car.ActiveInHierarchy, $"visit {visit}");
            Assert.True(Vector3.Distance(parked.Value, car.Transform.Position) < 0.05f, $"visit {visit}: the car is at {car.Transform.Position}");
            Assert.True(Drawn(f, showroom.Body!), $"visit {visit}");

            f.Press("Garage_Back");
            f.Host.StepSeconds(secondsAway);
        }
        Assert.Equal(0, f.Host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void A_car_pushed_off_the_turntable_comes_back_to_its_middle_and_keeps_its_height()
    {
        using var f = new MenuFixture();
        f.Open();
        f.Press("AnimationSkip");
        f.Press("Garage");
        f.Host.StepSeconds(1);
        var showroom = f.Menu.Showroom!;
        var car = showroom.CarModels[showroom.CurrentCarId];
        float height = car.Transform.Position.Y;

        // Only X and Z are pushed. They must come back to 0, while Y is held to the height read
        // before the push.
        car.Transform.Position += new Vector3(0.8f, 0f, -0.5f);
        f.Host.StepSeconds(0.5);

        Assert.Equal(0f, car.Transform.Position.X, 0.001f);
        Assert.Equal(0f, car.Transform.Position.Z, 0.001f);
        Assert.Equal(height, car.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void After_a_visit_the_menu_keeps_the_chosen_avatar_and_the_garage_shows_the_saved_experience()
    {
        using var f = new MenuFixture();
        f.Open();
        // Read before Avatar5 is pressed. Without the NotSame check at the end, a choice that
        // changed nothing would still pass.
        var firstAvatar = f.Host.Get<Engine.UI.UIImage>("Avatar1").Sprite;
        f.Press("Avatar5");
        f.PastFirstStart();
        var avatar = f.Host.Get<Engine.UI.UIImage>("PlayerButtonClick");
        var chosen = avatar.Sprite;
        // Written after the menu has opened, so the garage label can only be right if it takes the
        // value from the prefs later than that.
        f.Prefs.SetInt("XP", 1234);

        f.Press("Garage");
        f.Host.StepSeconds(1);
        Assert.Equal("1234 XP", f.Host.Text("Garage_XPText"));
        f.Press("Garage_Back");
        f.Host.StepSeconds(1);

        Assert.Same(chosen, avatar.Sprite);
        Assert.NotSame(firstAvatar, chosen);
    }

    [Theory]
    [InlineData(1 / 30f)]
    [InlineData(1 / 60f)]
    [InlineData(1 / 144f)]
    public void Leaving_fades_out_in_a_moment_at_any_frame_rate_and_the_menu_takes_a_click_at_once(float frameTime)
    {
        using var f = new MenuFixture(frameTime);
        f.Open();
        f.PastFirstStart();
        f.Press("Garage");
        f.Host.StepSeconds(1);

        // The next click goes out on the first frame that has Stats open, without waiting for the
        // fade. The 0.4 seconds after it are about 12 frames at 1/30 and about 58 at 1/144, so a
        // fade counted in frames instead of seconds would not pass all three rows.
        f.Host.Click("Garage_Back");
        f.Host.StepUntil(() => f.IsOpen("Stats"));
        f.Host.Click("Stats");
        f.Host.StepSeconds(0.4);

        Assert.False(f.IsOpen("GarageArea"));
        Assert.Equal(1f, f.Menu.MainArea!.Alpha);
        Assert.True(f.IsOpen("Diaglog_Stats"));
    }
}

/*
 * Checks what the red-light, speeding, crash and seat-belt detectors show on the HUD and what they
 * count. Each test builds its own RulesFixture, sets off a detector by a trigger volume, a direct
 * call or a hand-built collision, and then moves time on with Seconds. Where a panel opens, it
 * opens at once, while the statistics text is filled in when the panel closes, so the tests read
 * the two at different moments.
 */
using System.Numerics;
using CityCab.Engine.Physics;
using CityCab.Game.rules;
using CityCab.VehiclePhysics;

namespace CityCab.Game.Tests.rules;

public sealed class ViolationDetectorTests
{
    [Fact]
    public void Running_a_red_light_outside_a_chapter_shows_nothing_and_counts_nothing()
    {
        using var f = new RulesFixture();
        f.RedLight.OnTriggerEnter(f.Volume("Player"));
        Assert.False(f.Hud.RedLightPanel!.ActiveSelf);
        Assert.Equal(0, f.Chapter.RedLight);
        f.Seconds(3);
        Assert.Equal("", f.Hud.StatRed!.Text);
    }

    [Fact]
    public void Two_red_lights_in_a_chapter_count_twice_and_the_first_timer_closes_the_panel_showing_the_chapter_count()
    {
        using var f = new RulesFixture(isChaptter: true);
        var player = f.Volume("Player");
        f.RedLight.OnTriggerEnter(player);
        f.Seconds(0.5);
        // The AI volume enters as well, yet the count below is 2 for three entries: only the two
        // by the player's volume count.
        f.RedLight.OnTriggerEnter(f.Volume("AI"));
        f.RedLight.OnTriggerEnter(player);
        Assert.Equal(2, f.Chapter.RedLight);
        Assert.True(f.Hud.RedLightPanel!.ActiveSelf);
        Assert.Equal("Red Light", f.Hud.RedLightText!.Text);

        // By now 2.1 s have passed since the first entry but only 1.6 s since the last, so it is
        // the first timer that closes the panel, with both violations already in the count.
        f.Seconds(1.6);
        Assert.False(f.Hud.RedLightPanel.ActiveSelf);
        Assert.Equal("2", f.Hud.StatRed!.Text);
        f.Seconds(0.5);
        Assert.Equal("2", f.Hud.StatRed.Text);
    }

    [Theory]
    [InlineData(0, "Speed limit!")]
    [InlineData(1, "Hız Limiti!")]
    [InlineData(2, "Скорость!")]
    [InlineData(3, "Geschwindigkeit!\n")]
    public void The_speed_panel_speaks_the_scene_language_for_4_seconds(int language, string message)
    {
        using var f = new RulesFixture(language);
        f.Detector<SpeedingJudge>().SpeedInstance();
        Assert.True(f.Hud.MaxSpeed!.ActiveSelf);
        Assert.Equal(message, f.Hud.MaxSpeedText!.Text);
        // Readings at 3.9 s and 4.1 s bracket the four-second limit from both sides.
        f.Seconds(3.9);
        Assert.True(f.Hud.MaxSpeed.ActiveSelf);
        f.Seconds(0.2);
        Assert.False(f.Hud.MaxSpeed.ActiveSelf);
        Assert.Equal("1", f.Hud.StatSpeed!.Text);
        Assert.Equal(1, f.Counter("rules.speed"));
    }

    [Fact]
    public void A_language_outside_the_four_shows_the_panels_in_English_and_a_chapter_counts_the_crash()
    {
        using var f = new RulesFixture(language: 4, isChaptter: true);
        var crash = f.Detector<CrashJudge>();
        crash.CrashInstance();
        f.Detector<SeatBeltJudge>().ReportNoBelt();
        Assert.Equal(1, f.Chapter.Crash);
        Assert.True(f.Hud.CrashtPanel!.ActiveSelf);
        Assert.Equal("Safety Belt", f.Hud.SeatBeltText!.Text);
        f.Seconds(5);
        Assert.Equal(1, crash.Caught);
    }

    [Fact]
    public void The_seat_belt_panel_says_so_in_German_and_closes_after_4_seconds()
    {
        using var f = new RulesFixture(language: 3);
        f.Detector<SeatBeltJudge>().ReportNoBelt();
        Assert.Equal("Sicherheitsgurt!\n", f.Hud.SeatBeltText!.Text);
        f.Seconds(4.1);
        Assert.False(f.Hud.SeatBeltP!.ActiveSelf);
        Assert.Equal(1, f.Counter("rules.seatBelt"));
    }

    // Fast hits whose factor comes from the angle between the relative velocity and the contact normal.
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(0.9f, 1)]
    [InlineData(1f, 2)]
    public void A_hit_reports_a_crash_per_crash_sound_it_starts(float impact, int crashes)
    {
        using var f = new RulesFixture(isChaptter: true);
        f.Detector<CrashJudge>().CountsForCareer = true;
        var (sounds, hit) = Car(f, VelocityFor(impact));
        // Exact float equality is needed here: the search in VelocityFor gives up silently after
        // its last step, and this line catches a velocity that missed the wanted factor.
        Assert.Equal(impact, CarSoundController.ImpactFactor(hit));

        sounds.OnCollision(hit);
        Assert.Equal(crashes, f.Chapter.Crash);
        Assert.Equal(crashes, f.Counter("rules.crash"));
        Assert.Equal("Accident", f.Hud.CrashText!.Text);

        // While its crash sounds still play, the same hit again reports nothing more.
        sounds.OnCollision(hit);
        Assert.Equal(crashes, f.Chapter.Crash);
    }

    [Fact]
    public void The_crash_panel_closes_after_4_seconds()
    {
        using var f = new RulesFixture();
        f.Detector<CrashJudge>().CrashInstance();
        Assert.True(f.Hud.CrashtPanel!.ActiveSelf);
        f.Seconds(4.1);
        Assert.False(f.Hud.CrashtPanel.ActiveSelf);
        Assert.Equal("1", f.Hud.StatCrash!.Text);
        Assert.Equal(0, f.Chapter.Crash);
    }

    // Regression: the counter went down at every closing and read "Accident -13" after a rough drive.
    [Fact]
    public void The_crash_counter_counts_the_drive_s_crashes_up_from_zero_however_the_panels_overlap()
    {
        using var f = new RulesFixture();
        var crash = f.Detector<CrashJudge>();
        var shown = new List<string>();
        // Crashes fall at 0, 0.5, 1.5, 6, 6.1 and 12.1 s, and each panel closes four seconds after
        // its own crash. At 0.5 and 1.5 s nothing has closed, so the text is empty; at 6 s three
        // panels have closed and it says 3; at 12.1 s two more have and it says 5. The last closes
        // at 16.1 s, inside the final wait.
        foreach (double gap in (double[])[0.5, 1, 4.5, 0.1, 6, 2])
        {
            crash.CrashInstance();
            f.Seconds(gap);
            shown.Add(f.Hud.StatCrash!.Text);
        }
        f.Seconds(5);
        Assert.Equal(["", "", "3", "3", "5", "5"], shown);
        Assert.Equal("6", f.Hud.StatCrash!.Text);
    }

    /// <summary>
    /// A relative velocity fast enough to saturate the speed term whose impact factor is exactly
    /// <paramref name="impact"/>, found by tilting it away from the contact normal one float step at a time.
    /// </summary>
    private static Vector3 VelocityFor(float impact)
    {
        // Null colliders will do because the factor comes from the contact normal and the relative
        // velocity; ImpactFactor must not touch the colliders.
        static float Factor(float x) => CarSoundController.ImpactFactor(new Collision(null!, null!, Vector3.Zero, -Vector3.UnitZ, new Vector3(x, 0f, 20f)));
        // The first guess takes the factor as the cosine of the tilt plus 0.3. For 0.9 the cosine
        // is 0.6, so x starts at 20 times 4/3, about 26.7.
        float cos = MathF.Min(impact - 0.3f, 1f);
        float x = 20f * MathF.Sqrt(1f / (cos * cos) - 1f);
        for (int i = 0; i < 10000 && Factor(x) != impact; i++)
        {
            // A larger x tilts the velocity further from the normal and lowers the factor, so x
            // grows while the factor is too high and shrinks while it is too low.
            x = Factor(x) > impact ? MathF.BitIncrement(x) : MathF.BitDecrement(x);
        }
        return new Vector3(x, 0f, 20f);
    }

    /// <summary>
    /// The hit is assembled by hand and no physics step runs, so the caller decides when, and how
    /// often, the car's sound controller receives it.
    /// </summary>
    private static (CrashSoundController Sounds, Collision Hit) Car(RulesFixture f, Vector3 velocity)
    {
        var car = f.Scene.CreateEntity("Car");
        car.Tag = "Player";
        var sounds = car.AddComponent<CrashSoundController>();
        var self = car.AddComponent<BoxCollider>();
        var wall = f.Scene.CreateEntity("Wall").AddComponent<BoxCollider>();
        wall.Transform.Position = new Vector3(0f, 0f, 50f);
        return (sounds, new Collision(self, wall, Vector3.Zero, -Vector3.UnitZ, velocity));
    }
}

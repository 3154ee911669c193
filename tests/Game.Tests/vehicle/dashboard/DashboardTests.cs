/*
 * Checks that the speed number, the HUD needle and the cabin needles agree with the car's real
 * speed. Each test starts the engine on a DrivingRig, holds a speed for a few frames and reads
 * what the gauges show. Needle angles are compared as plain numbers, so Wrap first brings expected
 * angles and differences into one turn.
 */
using CityCab.Engine.UI;
using CityCab.Game.scenes.hud;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;
using CityCab.Game.vehicle.dashboard;

namespace CityCab.Game.Tests.vehicle.dashboard;

public sealed class DashboardTests
{
    [Theory]
    [InlineData(10f, "13")]
    [InlineData(-10f, "13")]
    [InlineData(0f, "0")]
    public void The_speedometer_shows_1_3_times_the_speed_and_turns_its_needle_2_degrees_per_metre_per_second(float speed, string shown)
    {
        using var rig = new DrivingRig();
        rig.EngineOn();
        rig.HoldSpeed(speed, 6);
        var drivetrain = rig.Car.GetComponent<CabDrivetrain>()!;
        Assert.Equal(shown, rig.Host.Text("KMHLabel"));
        // Reversing counts like driving forward: -10 m/s also gives 20 degrees and the number 13.
        Assert.Equal(2f * MathF.Abs(speed), drivetrain.Speedometer.NeedleDegrees, 1);
        // Seen on the screen: from its rest the needle has turned clockwise (a falling anticlockwise angle).
        float shownAngle = HudAngles.Anticlockwise(rig.Host.Find("KMHNeedle").Transform);
        Assert.Equal(Wrap(DrivingHud.SpeedNeedleRest - 2f * MathF.Abs(speed)), shownAngle, 1);
    }

    // Regression: the needle read about 38 while the number read 47, under a "km/h" that the number is not.
    [Theory]
    [InlineData(4f)]
    [InlineData(13.7f)]
    [InlineData(30f)]
    [InlineData(-8f)]
    public void The_needle_points_at_the_dial_mark_of_the_number_shown_and_the_caption_claims_no_km_h(float speed)
    {
        using var rig = new DrivingRig();
        rig.EngineOn();
        rig.HoldSpeed(speed, 6);
        int shown = int.Parse(rig.Host.Text("KMHLabel"), System.Globalization.CultureInfo.InvariantCulture);
        float MarkAngle(string name)
        {
            // The mark's direction comes from its offset from its anchor, so the marks must be
            // anchored at the dial's centre.
            var at = rig.Host.Get<UIRect>(name).AnchoredPosition;
            return MathF.Atan2(at.Y, at.X) * 180f / MathF.PI;
        }
        // Degrees per displayed unit, measured from the marks themselves so that a redrawn dial is
        // tested as drawn.
        float zero = MarkAngle("Mark0"), perMark = Wrap(MarkAngle("Mark40") - zero) / 40f;
        // Negated so that the needle turns in the same sense as the mark angles. At 13.7 m/s the
        // needle stands 27.4 degrees past zero, about 17.8 units, and the number reads 18.
        float needle = -HudAngles.Anticlockwise(rig.Host.Find("KMHNeedle").Transform);
        // Within half a unit: the number is rounded, the needle is not.
        Assert.InRange(Wrap(needle - zero) / perMark, shown - 0.5f, shown + 0.5f);
        Assert.DoesNotContain("km/h", rig.Host.Text("Speedometer/Unit"));
    }

    [Fact]
    public void While_paused_the_number_holds_and_the_needle_still_follows()
    {
        using var rig = new DrivingRig();
        rig.EngineOn();
        rig.HoldSpeed(10f, 6);
        rig.Runtime.Clock.TimeScale = 0f;
        // The velocity is set directly because paused time would not let the car accelerate. A
        // live number would read 26, while the needle moves on to 40 degrees.
        rig.Body.Velocity = rig.Car.Transform.Forward * 20f;
        rig.Host.Step(6);
        Assert.Equal("13", rig.Host.Text("KMHLabel"));
        Assert.Equal(Wrap(DrivingHud.SpeedNeedleRest - 40f), HudAngles.Anticlockwise(rig.Host.Find("KMHNeedle").Transform), 1);
    }

    [Fact]
    public void Cabin_needles_take_a_least_speedometer_factor_and_no_negative_rpm_factor()
    {
        using var rig = new DrivingRig();
        var cabin = rig.Car.CreateChild("Cabin");
        var speedNeedle = cabin.CreateChild("SpeedNeedle");
        var rpmNeedle = cabin.CreateChild("RpmNeedle");
        var board = cabin.AddComponent(new CabinGauges
        {
            speedoMeterNeedleOnBoard = speedNeedle,
            tachoMeterNeedleOnBoard = rpmNeedle,
            speedoMeterFactor = 0f,
            RPMFactor = -2f,
            tachoMeterNeedleAngle = 30f,
        });
        rig.EngineOn();
        rig.HoldSpeed(10f, 3);
        // The factor of 0 is raised to 0.5 and the negative one to 0.
        Assert.Equal(0.5f, board.speedoMeterFactor);
        Assert.Equal(0f, board.RPMFactor);
        // 10 m/s is 36 km/h, times the raised factor gives 18 degrees.
        Assert.Equal(36f * 0.5f, board.actualspeedoMeterNeedleAngle, 0);
        // With a factor of 0 the running engine adds nothing, so the needle stays at its starting
        // 30 degrees.
        Assert.Equal(30f, board.actualtachoMeterNeedleAngle);
        Assert.Equal(30f, rpmNeedle.Transform.LocalEulerAngles.Z, 2);
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps its sign in C#, so both ends need folding into (-180, 180]: 190
        // becomes -170 and -180 becomes 180.
        float d = degrees % 360f;
        return d > 180f ? d - 360f : d <= -180f ? d + 360f : d;
    }
}

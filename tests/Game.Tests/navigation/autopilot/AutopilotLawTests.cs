/*
 * Tests the autopilot's steering, speed and pedal rules as plain calculations, without a scene or
 * physics. Steer turns a position, a heading and an aim point into a share of full lock, from -1
 * on the left to 1 on the right. TargetSpeed takes the lowest speed that the path, the stopping
 * point and an obstacle allow, and Pedals turns the gap between current and target speed into gas
 * or brake. An infinite distance stands for no stop or no obstacle, which lets a test look at one
 * limit at a time.
 */
using System.Numerics;
using CityCab.Game.navigation.autopilot;

namespace CityCab.Game.Tests.navigation.autopilot;

public sealed class AutopilotLawTests
{
    private const float Wheelbase = 2.75f;
    /// <summary>
    /// Full lock in degrees; dividing a wheel angle by it gives the share that Steer returns.
    /// </summary>
    private const float Lock = 35f;

    private static readonly AutopilotTuning Tuning = new();

    // The world is left-handed with Y up: facing +Z the right hand points to +X; facing +X it points to -Z.
    [Theory]
    [InlineData(0f, 1f, 5f, 10f, 1)]
    [InlineData(0f, 1f, -5f, 10f, -1)]
    [InlineData(1f, 0f, 10f, -5f, 1)]
    [InlineData(1f, 0f, 10f, 5f, -1)]
    [InlineData(0f, -1f, -5f, -10f, 1)]
    [InlineData(0f, 1f, 0f, 10f, 0)]
    public void Steering_turns_towards_the_side_the_aim_lies_on(float forwardX, float forwardZ, float aimX, float aimZ, int sign)
    {
        float steer = AutopilotLaw.Steer(Vector3.Zero, new Vector3(forwardX, 0f, forwardZ), new Vector3(aimX, 0f, aimZ), Wheelbase, Lock);

        // Rounding to four places turns a tiny float remainder for an aim straight ahead into 0,
        // whose sign is 0.
        Assert.Equal(sign, MathF.Sign(MathF.Round(steer, 4)));
    }

    [Fact]
    public void Steering_puts_the_car_on_the_circle_through_the_aim_and_locks_fully_for_an_aim_behind()
    {
        // Facing +Z at the origin, a right-hand circle of 10 m about (10, 0, 0): every point on it asks for the same lock.
        float expected = MathF.Atan(Wheelbase / 10f) * 180f / MathF.PI / Lock;
        foreach (float degrees in (ReadOnlySpan<float>)[15f, 40f, 70f])
        {
            float a = degrees * MathF.PI / 180f;
            // The point at angle a on the circle, with a = 0 being the car itself. The lock
            // expected for all three is atan(2.75 / 10) = 15.4 degrees, and 15.4 / 35 is about
            // 0.439. The height of 0.7 must make no difference.
            var aim = new Vector3(10f - 10f * MathF.Cos(a), 0.7f, 10f * MathF.Sin(a));
            Assert.Equal(expected, AutopilotLaw.Steer(Vector3.Zero, Vector3.UnitZ, aim, Wheelbase, Lock), 3);
        }

        // A circle through this aim would have a radius of 37 / 2 = 18.5 m and ask for only about
        // a quarter of the lock. Behind the car the rule is full lock towards the aim's side.
        Assert.Equal(1f, AutopilotLaw.Steer(Vector3.Zero, Vector3.UnitZ, new Vector3(1f, 0f, -6f), Wheelbase, Lock));
        Assert.Equal(-1f, AutopilotLaw.Steer(Vector3.Zero, Vector3.UnitZ, new Vector3(-1f, 0f, -6f), Wheelbase, Lock));
    }

    [Fact]
    public void The_speed_falls_to_nothing_at_the_stopping_point_and_the_pedals_follow()
    {
        var path = Path(new(0f, 0f, 0f), new(0f, 0f, 100f));
        float SpeedAt(float along) => AutopilotLaw.TargetSpeed(Tuning, path, along, 100f, float.PositiveInfinity);

        Assert.Equal(Tuning.CruiseSpeed, SpeedAt(0f));
        // With 10 m left, the upper bound is the speed from which the tuned deceleration stops the
        // car in just that distance.
        Assert.InRange(SpeedAt(90f), 6f, MathF.Sqrt(2f * Tuning.Deceleration * 10f));
        Assert.True(SpeedAt(99.9f) < 1f);
        Assert.Equal(0f, SpeedAt(100f));
        // Past the stopping point the remaining distance is negative, and the speed must stay 0.
        Assert.Equal(0f, SpeedAt(103f));

        var slowing = AutopilotLaw.Pedals(Tuning, 7f, 3f, 0.2f);
        Assert.True(slowing.Brake > 0f && slowing.Gas == 0f);
        Assert.Equal(0.2f, slowing.Steer);
        // Nearly still with a target of 0 gives the Hold command; the 8 m/s case below shows that
        // the target alone does not.
        Assert.Equal(AutopilotCommand.Hold, AutopilotLaw.Pedals(Tuning, 0.05f, 0f, 0f));
        var going = AutopilotLaw.Pedals(Tuning, 5f, Tuning.CruiseSpeed, 0f);
        Assert.True(going.Gas > 0f && going.Brake == 0f && !going.Reverse);
        // Standing with nowhere to go is a hold; rolling fast towards a stop is a hard brake, not a hold.
        Assert.Equal(1f, AutopilotLaw.Pedals(Tuning, 8f, 0f, 0f).Brake);
    }

    [Fact]
    public void The_sharper_the_bend_ahead_the_slower_the_car_takes_it()
    {
        // Builds a path of two 100 m legs with the second turned by the given angle, so the bend
        // is always 100 m along. Stop and obstacle are infinite, which leaves the bend as the one
        // thing that can lower the speed.
        float AtBend(float degrees, float along)
        {
            var turned = Vector3.Transform(new Vector3(0f, 0f, 100f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
            var path = Path(new(0f, 0f, 0f), new(0f, 0f, 100f), new Vector3(0f, 0f, 100f) + turned);
            path.Locate(new Vector3(0f, 0f, along), out _);
            return AutopilotLaw.TargetSpeed(Tuning, path, along, float.PositiveInfinity, float.PositiveInfinity);
        }

        // At 50 m before the bend even a right angle does not slow the car yet.
        Assert.All([0f, 10f, 30f, 90f], d => Assert.Equal(Tuning.CruiseSpeed, AtBend(d, 50f)));
        Assert.Equal(Tuning.CruiseSpeed, AtBend(0f, 100f));
        Assert.True(AtBend(90f, 100f) < AtBend(30f, 100f) && AtBend(30f, 100f) < AtBend(10f, 100f));
        Assert.InRange(AtBend(90f, 100f), Tuning.MinCornerSpeed, 4f);
        // Braking starts well before a sharp bend, and the car is still held to it just after.
        Assert.InRange(AtBend(90f, 90f), 4f, 9f);
        Assert.InRange(AtBend(90f, 103f), Tuning.MinCornerSpeed, 4f);
    }

    /// <summary>
    /// No stop or bend interferes, so the distance decides. 8.94 is the root of 80 = 2 x 2.5 x 16,
    /// which fits braking at 2.5 m/s² to a halt 4 m short of something 20 m away. At 4 m or less
    /// nothing is left and the speed is 0, while at 60 m the cap lies above cruising speed.
    /// </summary>
    [Theory]
    [InlineData(60f, 12.5f)]
    [InlineData(20f, 8.94f)]
    [InlineData(4f, 0f)]
    [InlineData(1f, 0f)]
    public void Something_ahead_caps_the_speed_at_what_stops_the_car_short_of_it(float obstacle, float most)
    {
        var path = Path(new(0f, 0f, 0f), new(0f, 0f, 500f));

        float speed = AutopilotLaw.TargetSpeed(Tuning, path, 0f, float.PositiveInfinity, obstacle);

        Assert.Equal(most, speed, 2);
    }

    /// <summary>
    /// Gives each call its own path, so a position kept by one path cannot leak into another test.
    /// </summary>
    private static AutopilotPath Path(params Vector3[] points)
    {
        var path = new AutopilotPath();
        path.Set(points);
        return path;
    }
}

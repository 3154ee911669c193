/*
 * Checks the on-screen steering wheel by itself, on a small canvas built by Wheel instead of the
 * full driving scene. Cases move a pointer around Centre with Around, or set the wheel's fields
 * directly, then step frames, in which the wheel updates its angle and publishes its input. The
 * angle runs to 270 degrees at full lock, and the input is that angle divided by 270, rounded to
 * hundredths.
 */
using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Engine.UI;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.Tests.vehicle.controls;

public sealed class HudSteeringWheelTests
{
    /// <summary>
    /// The middle of a 1280 by 720 screen, where Wheel places the image; moving the image there
    /// means changing this too.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void A_clockwise_sweep_turns_the_wheel_right_and_stops_at_full_lock()
    {
        using var host = new HeadlessHost();
        var wheel = Wheel(host);
        host.PointerDown(0, Around(0f));
        host.Step();
        // A quarter turn clockwise: from the top to the right.
        for (float a = 10f; a <= 90f; a += 10f)
        {
            host.PointerMove(0, Around(a));
            host.Step();
        }
        Assert.Equal(90f, wheel.steeringWheelAngle, 2);
        // 90 of 270 degrees is 0.3333, published as 0.33.
        Assert.Equal(0.33f, wheel.input);
        // Two more turns: across the bottom and up the left side the wheel keeps turning clockwise, then holds.
        for (float a = 100f; a <= 810f; a += 10f)
        {
            host.PointerMove(0, Around(a));
            host.Step();
        }
        // The finger has gone 810 degrees round, but the angle stops at 270 and does not wrap or
        // turn back.
        Assert.Equal(270f, wheel.steeringWheelAngle);
        Assert.Equal(1f, wheel.input);
    }

    [Fact]
    public void A_finger_near_the_centre_leaves_the_angle_as_it_is()
    {
        using var host = new HeadlessHost();
        var wheel = Wheel(host);
        host.PointerDown(0, Around(0f));
        host.Step();
        host.PointerMove(0, Around(40f));
        host.Step();
        float angle = wheel.steeringWheelAngle;
        // These points lie within 5 pixels of the centre and on different sides of it, so their
        // direction swings widely although the finger hardly moves.
        foreach (var near in new[] { new Vector2(3, 2), new Vector2(-3, 3), new Vector2(4, -2), new Vector2(-2, -4) })
        {
            host.PointerMove(0, Centre + near);
            host.Step();
        }
        Assert.True(wheel.isSteeringWheelPressed());
        Assert.Equal(angle, wheel.steeringWheelAngle);
    }

    // Regression: it sprang back by a fixed step a frame, so a fast machine let go eight times as fast as a slow one.
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(500)]
    public void Let_go_from_full_lock_the_wheel_is_back_in_the_middle_in_the_same_time_at_any_frame_rate(int framesPerSecond)
    {
        using var host = new HeadlessHost(frameTime: 1f / framesPerSecond);
        var wheel = Wheel(host);
        wheel.steeringWheelAngle = 270f;
        host.StepSeconds(0.2);
        // Checks both ends: after 0.2 s the wheel must be nearly back but not yet there, and 0.04
        // s later exactly at 0.
        Assert.InRange(wheel.steeringWheelAngle, 1f, 40f);
        host.StepSeconds(0.04);
        Assert.Equal(0f, wheel.steeringWheelAngle);
        Assert.Equal(0f, wheel.input);
    }

    /// <summary>
    /// The angles are exact halves: 1.35 / 270 = 0.005 goes to 0, 4.05 / 270 = 0.015 to 0.02 and
    /// 6.75 / 270 = 0.025 to 0.02. Rounding halves away from zero would give 0.01 and 0.03 for the
    /// first and third.
    /// </summary>
    [Theory]
    [InlineData(1.35f, 0f)]
    [InlineData(4.05f, 0.02f)]
    [InlineData(6.75f, 0.02f)]
    [InlineData(-4.05f, -0.02f)]
    public void The_published_input_rounds_halves_to_the_even_hundredth(float angle, float expected)
    {
        using var host = new HeadlessHost();
        var wheel = Wheel(host);
        // A finger resting on the centre holds the wheel where it is.
        wheel.steeringWheelPressed = true;
        wheel.steeringWheelTouchPos = Centre;
        wheel.steeringWheelAngle = angle;
        host.Step();
        Assert.Equal(expected, wheel.input);
    }

    [Fact]
    public void A_tap_lets_go_of_the_wheel_and_switching_it_off_publishes_nothing()
    {
        using var host = new HeadlessHost();
        var wheel = Wheel(host);
        host.PointerDown(0, Around(90f));
        host.Step();
        Assert.True(wheel.isSteeringWheelPressed());
        host.PointerUp(0, Around(90f));
        host.Step();
        Assert.False(wheel.isSteeringWheelPressed());

        // Sets the state of a wheel in use by hand; no frame runs after the switch-off, so
        // disabling must itself clear both the press and the input.
        wheel.steeringWheelPressed = true;
        wheel.input = 0.5f;
        wheel.Enabled = false;
        Assert.False(wheel.steeringWheelPressed);
        Assert.Equal(0f, wheel.input);
    }

    [Fact]
    public void Keys_turn_the_wheel_towards_their_lock_and_it_springs_back_when_they_let_go()
    {
        using var host = new HeadlessHost();
        var wheel = Wheel(host);
        wheel.keyboardSteer = 1f;
        // One second is more than the keys need to reach full lock, so this also shows that the
        // angle stays at 270.
        host.StepSeconds(1);
        Assert.Equal(270f, wheel.steeringWheelAngle);
        wheel.keyboardSteer = 0f;
        host.Step(14);
        Assert.Equal(0f, wheel.steeringWheelAngle);
    }

    /// <summary>A point 100 pixels from the wheel's centre, at an angle clockwise from straight up.</summary>
    private static Vector2 Around(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        // Screen Y grows downwards, hence the minus: 0 degrees gives (0, -100), straight up, and
        // 90 gives (100, 0), to the right.
        return Centre + new Vector2(MathF.Sin(r), -MathF.Cos(r)) * 100f;
    }

    /// <summary>
    /// Builds a canvas with the wheel at its middle and runs one frame before handing it out. The
    /// image is 260 pixels wide, so points 100 pixels from the centre fall on it. The variable is
    /// filled while Start builds the scene, so it must not be used before that.
    /// </summary>
    private static HudSteeringWheel Wheel(HeadlessHost host)
    {
        HudSteeringWheel wheel = null!;
        host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UIRect>().Fill();
            var image = canvas.CreateChild("steeringWheel");
            image.AddComponent<UIRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(260, 260));
            image.AddComponent<UIImage>();
            wheel = image.AddComponent<HudSteeringWheel>();
        });
        host.Step();
        return wheel;
    }
}

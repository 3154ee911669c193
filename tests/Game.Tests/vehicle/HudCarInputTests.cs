/*
 * Checks how the taxi's controller turns on-screen pedals, hand brakes, steering devices and gear
 * keys into the values the drivetrain is driven with. Most cases set the ignition, drive selector
 * and control values by hand and then call Ask, which reads GetInput at once with no frame in
 * between, so the values set are the values read. The reverse case instead runs the whole scene
 * and looks at the car's motion.
 */
using System.Numerics;
using CityCab.Engine.Input;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.scenes.hud;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.Tests.vehicle;

public sealed class HudCarInputTests
{
    /// <summary>
    /// The engaged parking brake cuts throttle and brake to 0 and gives 10, with or without a hand
    /// brake pressed (10, not 11). Without it each pressed hand brake adds 1, so both give 2, and
    /// the throttle stays.
    /// </summary>
    [Theory]
    // rear, parking brake, first hand brake, second hand brake → throttle, brake, hand brake
    [InlineData(false, false, false, false, 0.6f, 0f, 0f)]
    [InlineData(true, false, false, false, 0f, 0.6f, 0f)]
    [InlineData(false, true, true, false, 0f, 0f, 10f)]
    [InlineData(true, true, false, false, 0f, 0f, 10f)]
    [InlineData(false, false, true, false, 0.6f, 0f, 1f)]
    [InlineData(false, false, true, true, 0.6f, 0f, 2f)]
    public void The_pedal_goes_to_throttle_in_drive_and_to_brake_in_reverse_and_the_parking_brake_holds_tenfold(
        bool rear, bool parkingBrake, bool brake1, bool brake2, float throttle, float brake, float handbrake)
    {
        using var rig = new DrivingRig();
        rig.Aids.Ignition.IsOn = true;
        rig.Aids.ParkingBrake.Engaged = parkingBrake;
        rig.Host.One<DriveSelector>().isRear = rear;
        rig.Control("gasButton").input = 0.6f;
        rig.Control("handbrakeButton").pressing = brake1;
        rig.Control("handbrakeButton2").pressing = brake2;

        var got = Ask(rig);
        Assert.Equal((throttle, brake, handbrake), (got.Throttle, got.Brake, got.Handbrake));
    }

    [Fact]
    public void With_the_engine_off_the_car_gets_no_pedal_steering_or_hand_brake()
    {
        using var rig = new DrivingRig();
        // With the engine on this would give a hand brake of 10, so the expected 0 shows that the
        // ignition overrides it.
        rig.Aids.ParkingBrake.Engaged = true;
        rig.Control("gasButton").input = 1f;
        rig.Host.Get<HudSteeringWheel>("steeringWheel").input = 0.5f;
        var got = Ask(rig);
        Assert.Equal((0f, 0f, 0f, 0f), (got.Throttle, got.Brake, got.Steer, got.Handbrake));
    }

    /// <summary>
    /// Button mode takes right minus left, so 0.7 on both cancels to 0. Tilt mode doubles the tilt,
    /// and 0.7 gives 1.4 without being cut to 1. In steer mode the wheel's input passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(SteeringMode.Steer, 0f, 0f, 0f, -0.42f)]
    [InlineData(SteeringMode.Button, 0.7f, 0.7f, 0f, 0f)]
    [InlineData(SteeringMode.Button, 0f, 1f, 0f, 1f)]
    [InlineData(SteeringMode.Tilt, 0f, 0f, 0.7f, 1.4f)]
    public void Steering_comes_from_the_chosen_device(SteeringMode mode, float left, float right, float tilt, float steer)
    {
        using var rig = new DrivingRig();
        rig.Aids.Ignition.IsOn = true;
        rig.Host.One<SteeringChoice>().Mode = mode;
        rig.Host.Get<HudSteeringWheel>("steeringWheel").input = -0.42f;
        rig.Control("leftButton").input = left;
        rig.Control("rightButton").input = right;
        rig.Runtime.Input.Tilt = new Vector3(tilt, 0f, -1f);
        Assert.Equal(steer, Ask(rig).Steer, 4);
    }

    [Fact]
    public void A_gear_stick_with_no_gear_held_asks_for_neutral_even_when_shift_up_went_down()
    {
        using var rig = new DrivingRig();
        rig.Runtime.Input.Bindings.SetButton("ShiftUp", InputSource.Of(Key.Digit9));
        rig.Runtime.Input.Bindings.SetButton("third", InputSource.Of(Key.Digit3));
        rig.Drivetrain.HasGearStickShifter = true;
        rig.Runtime.Input.SetKey(Key.Digit9, true);
        // Neutral is gear 1 here and third is gear 4, so the number asked for is one above the
        // gear's name.
        Assert.Equal(1, Ask(rig).Gear);
        rig.Runtime.Input.SetKey(Key.Digit3, true);
        Assert.Equal(4, Ask(rig).Gear);
    }

    [Fact]
    public void In_reverse_the_gas_drives_the_taxi_backwards_and_the_parking_sensor_watches_the_rear()
    {
        using var rig = new DrivingRig();
        rig.EngineOn();
        rig.Host.Click("DR_Object");
        Assert.True(rig.Host.One<DriveSelector>().isRear);
        Assert.False(rig.Aids.ParkingSensor.WatchesFront);
        rig.Control("gasButton").pressing = true;
        // The gas must push the car backwards, so both the speed along its own forward direction
        // and its Z position have to fall below -2.
        rig.Host.StepSeconds(3);
        Assert.True(rig.Drivetrain.ForwardSpeed < -2f, $"speed {rig.Drivetrain.ForwardSpeed}");
        Assert.True(rig.Car.Transform.Position.Z < -2f);
        var slide = rig.Host.One<DriveSelectorDisplay>();
        Assert.Equal(slide.BottomPos.Y, slide.Knob.Transform.LocalPosition.Y, 1);
    }

    /// <summary>
    /// Asks the controller for one set of inputs, dropping the two outputs no case looks at, and
    /// checks on each call that it reports itself as mobile.
    /// </summary>
    private static (float Throttle, float Brake, float Steer, float Handbrake, int Gear) Ask(DrivingRig rig)
    {
        rig.Controller.GetInput(out float throttle, out float brake, out float steer, out float handbrake, out _, out _, out int gear);
        Assert.True(rig.Controller.isMobile);
        return (throttle, brake, steer, handbrake, gear);
    }
}

/*
 * Checks that the wheel inside the cabin follows the steering applied to the car, about the chosen
 * axis and direction.
 */
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.Tests.vehicle.controls;

public sealed class CabinSteeringWheelTests
{
    [Theory]
    [InlineData(false, false, 270f)]
    [InlineData(true, false, 90f)]
    [InlineData(false, true, 270f)]
    public void The_cabin_steering_wheel_turns_with_the_cars_steering(bool invert, bool aroundY, float angle)
    {
        using var rig = new DrivingRig();
        var wheel = rig.Car.CreateChild("Cabin wheel").AddComponent(new CabinSteeringWheel { carController = rig.Controller, invertRotation = invert, rotateAroundY = aroundY });
        rig.EngineOn();
        rig.Host.Key(Engine.Input.Key.D, true);
        rig.Host.StepSeconds(1.5);
        Assert.Equal(1f, rig.Controller.AppliedSteering);
        var e = wheel.Transform.LocalEulerAngles;
        // Full right steering turns the wheel by -90 degrees, read back as 270; inverted it is
        // +90. The angle is taken from the axis the case chose.
        Assert.Equal(angle, aroundY ? e.Y : e.Z, 1);
    }
}

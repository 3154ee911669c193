/*
 * Builds bare cars from named child entities and checks what DrivingHud.AddToCar finds, adds and
 * refuses.
 */
using System.Numerics;
using CityCab.Game.scenes.hud;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;
using CityCab.Game.vehicle.dashboard;
using CityCab.VehiclePhysics;

namespace CityCab.Game.Tests.scenes.hud;

public sealed class DrivingHudTests
{
    [Fact]
    public void The_car_parts_are_found_by_name_and_missing_ones_are_skipped()
    {
        var car = CarBuilder.Build(new CarParameters(), new HudCarInput(), "Model", new CabDrivetrain());
        // The car gets front lights and a rear left indicator but no front indicator or brake
        // lights, so the same call shows both found parts and null ones.
        car.CreateChild("FL");
        car.CreateChild("FR");
        car.CreateChild("Indicator_RL");
        var cabin = car.CreateChild("Cabin");
        cabin.CreateChild("SpeedNeedle");
        cabin.CreateChild("SteeringWheel");
        var parts = DrivingHud.AddToCar(car);
        Assert.Equal(["FL", "FR"], parts.FrontLights!.Transform.Children.Select(c => c.Entity.Name));
        Assert.NotNull(parts.Back_LeftSignal);
        Assert.Null(parts.Front_LeftSignal);
        Assert.Null(parts.BackBrakeLights);
        // The car was given no sensor children, yet both exist after the call: one more than 2
        // units ahead, the other facing backwards to within about 8 degrees.
        Assert.True(parts.FrontSensor!.LocalPosition.Z > 2f);
        Assert.True(Vector3.Dot(parts.BackSensor!.Forward, Vector3.UnitZ) < -0.99f);
        Assert.NotNull(cabin.GetComponent<CabinGauges>());
        Assert.NotNull(cabin.FindChild("SteeringWheel")!.GetComponent<CabinSteeringWheel>());

        // Without a CabDrivetrain the call throws, and the message has to name the missing type.
        var plain = CarBuilder.Build(new CarParameters(), new HudCarInput());
        Assert.Contains(nameof(CabDrivetrain), Assert.Throws<InvalidOperationException>(() => DrivingHud.AddToCar(plain)).Message);
    }
}

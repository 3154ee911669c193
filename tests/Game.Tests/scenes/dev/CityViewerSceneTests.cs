/*
 * Runs the city viewer scene without a window and checks that its camera moves, no exception is
 * recorded, and one car per model stands with its wheels on the ground.
 */
using CityCab.Engine.Hosting;
using CityCab.Game.scenes;
using CityCab.Game.scenes.dev;
using CityCab.Game.scenes.models;
using CityCab.VehiclePhysics;

namespace CityCab.Game.Tests.scenes.dev;

public sealed class CityViewerSceneTests
{
    [Fact]
    public void The_viewer_flies_over_the_city_with_every_car_parked_on_its_wheels()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        host.Start(CityViewerScene.Name);
        var camera = host.Find("MainCamera").Transform;
        var before = camera.Position;
        // The three seconds serve both checks: the camera travels and the cars come to rest on
        // their wheels.
        host.StepSeconds(3);

        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
        Assert.NotEqual(before, camera.Position);
        var cars = host.Scene!.FindComponents<CarDynamics>();
        Assert.Equal(CarModels.Count, cars.Count);
        Assert.All(cars.SelectMany(c => c.Entity.GetComponentsInChildren<Wheel>()), w => Assert.True(w.IsGrounded));
    }
}

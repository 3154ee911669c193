using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Game.traffic;

namespace CityCab.Game.Tests.traffic;

/// <summary>
/// A running scene with a traffic system on one road (a 40 m square by default, no curves) and one car on it with
/// its stop volume and wheels, plus helpers for the volumes that reach a car: other cars, light stop areas, the zone.
/// </summary>
internal sealed class TrafficFixture : IDisposable
{
    public const float Step = 0.02f;

    public TrafficFixture(Vector3[]? corners = null, int joinAt = 1, Vector3? placeAt = null, Action<Scene>? extra = null)
    {
        Host = new HeadlessHost(frameTime: Step);
        Host.Start(scene =>
        {
            System = scene.CreateEntity("Traffic").AddComponent<CityTraffic>();
            System.Roads = [new Road { Points = [.. corners ?? [new(0, 0, 0), new(0, 0, 40), new(40, 0, 40), new(40, 0, 0)]] }];
            var car = scene.CreateEntity("Car");
            car.Tag = "AI";
            car.Transform.Position = placeAt ?? Vector3.Zero;
            Car = car.AddComponent(new TrafficCar { Traffic = System });
            Car.SelectedRoadIndex = 1;
            Car.SelectedPointIndex = joinAt;
            Car.FrontRightWheel = car.CreateChild("Wheel_FR");
            Car.FrontLeftWheel = car.CreateChild("Wheel_FL");
            Car.RearLeftWheel = car.CreateChild("Wheel_RL");
            Car.RearRightWheel = car.CreateChild("Wheel_RR");
            Culling = car.AddComponent<TrafficCarCulling>();
            Body = car.AddComponent<MeshRenderer>();
            Culling.Renderers = [Body];
            Stop = car.CreateChild("StopVolume").AddComponent<TrafficCarStopZone>();
            extra?.Invoke(scene);
        });
    }

    public HeadlessHost Host { get; }
    public CityTraffic System { get; private set; } = null!;
    public TrafficCar Car { get; private set; } = null!;
    public TrafficCarCulling Culling { get; private set; } = null!;
    public MeshRenderer Body { get; private set; } = null!;
    public TrafficCarStopZone Stop { get; private set; } = null!;

    public Scene Scene => Host.Runtime.Scene!;

    /// <summary>A volume tagged as given, far from everything, to hand to the listeners.</summary>
    public Collider Volume(string tag, Entity? parent = null)
    {
        var e = parent?.CreateChild(tag) ?? Scene.CreateEntity(tag);
        e.Tag = tag;
        e.Transform.Position = new Vector3(500f, 0f, 500f);
        var box = e.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A started light and its stop area, in the given phase with the given time spent in it.</summary>
    public (TrafficLight Light, Collider StopArea) Light(bool green, float redAndGreen, float yellow)
    {
        var light = Scene.CreateEntity("Light").AddComponent<TrafficLight>();
        var area = Volume("TrafficLight", light.Entity);
        light.StopArea = (BoxCollider)area;
        light.Run(System, green, redAndGreen, yellow, 0f);
        return (light, area);
    }

    public void Seconds(double seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();
}

using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Game.core;
using CityCab.VehiclePhysics;

namespace CityCab.Game.scenes;

/// <summary>What the taxi job needs from the world of a driving scene.</summary>
public sealed record PlayWorldParts(List<Transform> WaitingPlaces, List<Transform> Destinations, List<Template> CustomerModels, Template? DestinationMarker);

/// <summary>The city and the drivable cars of the driving scenes.</summary>
public static class PlayWorld
{
    public static PlayWorldParts Build(Scene scene, CityContent content)
    {
        var bounds = content.City.Bounds;
        var ground = scene.CreateEntity("Ground");
        var size = new Vector3(bounds.Width + 200f, 1f, bounds.MaxZ - bounds.MinZ + 200f);
        ground.Transform.Position = new Vector3((bounds.MinX + bounds.MaxX) / 2f, -0.5f, (bounds.MinZ + bounds.MaxZ) / 2f);
        ground.AddComponent<RigidBody>().Motion = BodyMotion.Static;
        ground.AddComponent<BoxCollider>().Size = size;
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshShapes.Box(size);
        renderer.SharedMaterial = new Material("Asphalt", Color.FromBytes(70, 74, 80));

        return new PlayWorldParts(Places(scene, "PedestrianPoss", "Place_", content.Places.PedestrianPoss),
            Places(scene, "PedestrianTargetPoss", "Target_", content.Places.PedestrianTargetPoss), [], null);
    }

    private static List<Transform> Places(Scene scene, string group, string prefix, IReadOnlyList<PoseData> poses)
    {
        var root = scene.CreateEntity(group);
        var list = new List<Transform>(poses.Count);
        for (int i = 0; i < poses.Count; i++)
        {
            var place = root.CreateChild(prefix + i);
            place.Transform.LocalPosition = poses[i].Position;
            place.Transform.LocalEulerAngles = new Vector3(0f, poses[i].Yaw, 0f);
            list.Add(place.Transform);
        }
        return list;
    }

    /// <summary>Every drivable car, inactive, parked at the saved or starting place; the manager wakes the chosen one.</summary>
    public static Entity[] Cars(Scene scene, CityContent content)
    {
        var start = content.Places.PedestrianPoss[0];
        var car = CarBuilder.Build(new CarParameters(), new StandInDriver(), "Car0");
        scene.Add(car);
        car.Layer = GameLayers.Player;
        car.Transform.Position = start.Position + new Vector3(0f, 0.6f, 0f);
        car.AddComponent<SavePosition>();
        car.AddComponent<LoadBreak>();
        return [car];
    }

    /// <summary>Holds the car still until the driving controls take it.</summary>
    private sealed class StandInDriver : CarController
    {
        public override void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput,
            out float clutchInput, out bool startEngineInput, out int targetGear)
        {
            throttleInput = 0f;
            brakeInput = 1f;
            steerInput = 0f;
            handbrakeInput = 1f;
            clutchInput = 0f;
            startEngineInput = false;
            targetGear = 2;
        }
    }
}

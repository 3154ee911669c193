using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;

namespace CityCab.VehiclePhysics;

/// <summary>
/// A small proving ground for driving: a flat ground box with its top at y = 0, a wall across the far end and a few
/// boxes to drive round. The open run along +Z from the origin is <see cref="Length"/> metres long.
/// </summary>
public static class TestTrack
{
    public const float Length = 3000f;
    public const float Width = 400f;

    /// <summary>Builds the track into a scene that is being set up; returns its root object "TestTrack".</summary>
    public static Entity Build(Scene scene, int layer = 0)
    {
        var root = scene.CreateEntity("TestTrack");
        Box(root, "Ground", new Vector3(0f, -0.5f, Length * 0.5f - 100f), new Vector3(Width, 1f, Length + 200f), layer);
        Box(root, "Wall", new Vector3(0f, 1.5f, Length - 99f), new Vector3(Width, 3f, 2f), layer);
        Box(root, "Block1", new Vector3(30f, 1f, 40f), new Vector3(4f, 2f, 4f), layer);
        Box(root, "Block2", new Vector3(-30f, 1f, 80f), new Vector3(6f, 2f, 3f), layer);
        Box(root, "Block3", new Vector3(-60f, 0.5f, 20f), new Vector3(2f, 1f, 10f), layer);
        return root;
    }

    /// <summary>A static box standing in the track, for fixtures that need an obstacle of their own.</summary>
    public static Entity Box(Entity parent, string name, Vector3 center, Vector3 size, int layer = 0)
    {
        var box = parent.CreateChild(name);
        box.Layer = layer;
        box.Transform.Position = center;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }
}

/*
 * Supplies the physics tests with entities and with a way to see callbacks. Tests call Box or
 * Ground inside a scene's start callback, add a Recorder where they want to listen, and read its
 * lists after stepping the host.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;

namespace CityCab.Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures: boxes with or without a body, and a listener that writes down what it hears.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// A null motion leaves the entity without a RigidBody, which makes it static, and mass is then
    /// ignored.
    /// </summary>
    public static Entity Box(Scene scene, string name, Vector3 position, Vector3 size, BodyMotion? motion = null, float mass = 1f, bool trigger = false, int layer = 0)
    {
        var e = scene.CreateEntity(name);
        e.Layer = layer;
        e.Transform.Position = position;
        if (motion is { } m)
        {
            var body = e.AddComponent<RigidBody>();
            body.Motion = m;
            body.Mass = mass;
        }
        var box = e.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return e;
    }

    /// <summary>
    /// Centred at y = -0.5 and 1 m thick, the slab has its top at y = 0, so a unit box rests with
    /// its centre at 0.5.
    /// </summary>
    public static Entity Ground(Scene scene, float size = 200f) =>
        Box(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));
}

/// <summary>Writes down every trigger and collision notification its object receives.</summary>
internal sealed class Recorder : Component, ITriggerListener, ICollisionListener
{
    public List<string> Events { get; } = [];
    public List<Collision> Collisions { get; } = [];

    /// <summary>
    /// Matches by prefix: "stay" counts stays from every object, "stay Mover" those whose name
    /// begins that way.
    /// </summary>
    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
    public void OnTriggerStay(Collider other) => Events.Add("stay " + other.Name);
    public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);

    public void OnCollision(in Collision collision)
    {
        Events.Add("hit " + collision.Other.Name);
        Collisions.Add(collision);
    }
}

using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;

namespace CityCab.Engine.Tests.Physics;

public sealed class SleepTests
{
    // Far from the origin, where rounding leaves a body that chased its transform a hair off it.
    private static readonly Vector3 Far = new(600.3f, 1f, -400.7f);

    [Fact]
    public void A_body_led_by_its_transform_sleeps_where_it_stopped_still_stops_what_hits_it_and_wakes_when_led_on()
    {
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        Leader truck = null!;
        RigidBody box = null!;
        host.Start(scene =>
        {
            truck = Led(scene, "Truck", Far, new Vector3(2f, 2f, 4f));
            box = PhysicsScene.Box(scene, "Box", Far + new Vector3(0f, 0f, -50f), Vector3.One, BodyMotion.Dynamic, mass: 100f).GetComponent<RigidBody>()!;
            box.UseGravity = false;
            box.LinearDamping = 0f;
        });
        var body = truck.GetComponent<RigidBody>()!;
        // A turning drive of a second, then it stands.
        truck.Drive(new Vector3(0f, 0f, 8f), turnRate: 0.6f);
        host.StepSeconds(1);
        truck.Drive(Vector3.Zero);
        host.StepSeconds(2);

        Assert.True(body.IsSleeping, "a body standing where its transform stopped should sleep");
        Assert.True(Vector3.Distance(body.Position, truck.Transform.Position) < 1e-3f, $"body at {body.Position}, transform at {truck.Transform.Position}");
        var parked = body.Position;

        // A box runs into the sleeping truck's tail at 12 m/s and must stop there, not pass through it.
        var forward = Vector3.Transform(Vector3.UnitZ, body.Rotation);
        box.Position = parked - 8f * forward;
        box.Velocity = 12f * forward;
        host.StepSeconds(2);
        Assert.True(Vector3.Dot(box.Position - parked, forward) < -2f, $"the box went through the truck to {box.Position}");
        Assert.Equal(parked, body.Position);

        truck.Drive(new Vector3(0f, 0f, 8f));
        host.Step(1);
        Assert.False(body.IsSleeping);
        host.StepSeconds(1);
        Assert.True(Vector3.Distance(body.Position, truck.Transform.Position) < 0.5f, $"body at {body.Position}, transform at {truck.Transform.Position}");
        Assert.True(body.Position.Z > parked.Z + 6f);
    }

    [Fact]
    public void A_volume_on_a_sleeping_body_keeps_what_rests_in_it_and_hears_it_leave_once()
    {
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        Leader truck = null!, parked = null!;
        Recorder sensor = null!;
        host.Start(scene =>
        {
            truck = Led(scene, "Truck", Far, new Vector3(2f, 2f, 4f));
            var volume = truck.Entity.CreateChild("Sensor");
            volume.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 1f, 3f);
            box.IsTrigger = true;
            sensor = volume.AddComponent<Recorder>();
            parked = Led(scene, "Parked", Far + new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 4f));
        });
        // The truck runs up behind the parked car until the car is in its sensor, and both stand.
        truck.Drive(new Vector3(0f, 0f, 5f));
        host.StepSeconds(1);
        truck.Drive(Vector3.Zero);
        host.StepSeconds(3);
        Assert.True(truck.GetComponent<RigidBody>()!.IsSleeping);
        Assert.True(parked.GetComponent<RigidBody>()!.IsSleeping);
        Assert.Equal(["enter Parked"], sensor.Events.Where(e => !e.StartsWith("stay", StringComparison.Ordinal)));

        // The car leaves at 5 m/s: it clears the sensor's far end (2.5 m of overlap) in half a second.
        parked.Drive(new Vector3(0f, 0f, 5f));
        host.StepSeconds(0.3);
        Assert.Equal(["enter Parked"], sensor.Events.Where(e => !e.StartsWith("stay", StringComparison.Ordinal)));
        host.StepSeconds(1);
        Assert.Equal(["enter Parked", "exit Parked"], sensor.Events.Where(e => !e.StartsWith("stay", StringComparison.Ordinal)));
    }

    private static Leader Led(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var e = PhysicsScene.Box(scene, name, position, size, BodyMotion.Kinematic);
        e.GetComponent<RigidBody>()!.UseGravity = false;
        return e.AddComponent<Leader>();
    }

    /// <summary>Moves its object's transform each physics step, turning it about Y as it goes, as the traffic does.</summary>
    private sealed class Leader : Component
    {
        private Vector3 _velocity;
        private float _turnRate;

        public void Drive(Vector3 velocity, float turnRate = 0f) => (_velocity, _turnRate) = (velocity, turnRate);

        protected override void OnPhysicsStep()
        {
            if (_velocity == Vector3.Zero)
            {
                return;
            }
            float dt = Time.DeltaTime;
            Transform.Position += Vector3.Transform(_velocity, Transform.Rotation) * dt;
            var turned = Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, _turnRate * dt);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, turned, 0.5f);
        }
    }
}

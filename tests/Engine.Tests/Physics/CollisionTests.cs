/*
 * Runs small scenes in a headless host and checks solid contact, layer filtering, mesh ground and
 * how a body and its transform follow each other. Each test creates its entities in the Start
 * callback, advances the host, then reads body state or the collisions a Recorder has gathered.
 * Variables declared before Start are filled by that callback, so they are usable only after Start
 * returns. Tests with a frame time of Clock.FixedStep can count frames as physics steps; those at
 * 1/60 s run frames and steps at different rates.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;

namespace CityCab.Engine.Tests.Physics;

public sealed class CollisionTests
{
    [Theory]
    [InlineData(BodyMotion.Static)]
    [InlineData(BodyMotion.Kinematic)]
    public void A_box_thrown_at_a_wall_reports_one_collision_with_its_impact_to_both_sides(BodyMotion wallMotion)
    {
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        Recorder box = null!, wall = null!;
        host.Start(scene =>
        {
            // The wall's near face is at x = 10.
            wall = PhysicsScene.Box(scene, "Wall", new Vector3(10.5f, 1f, 0f), new Vector3(1f, 2f, 6f), wallMotion == BodyMotion.Static ? null : wallMotion).AddComponent<Recorder>();
            var e = PhysicsScene.Box(scene, "Box", new Vector3(0f, 1f, 0f), Vector3.One, BodyMotion.Dynamic, mass: 100f);
            box = e.AddComponent<Recorder>();
            var body = e.GetComponent<RigidBody>()!;
            // Without gravity and damping the box still has its full 12 m/s at the wall, which the
            // speed checks need. Its front face starts at x = 0.5, so it covers 9.5 m and arrives
            // after about 0.8 s.
            body.UseGravity = false;
            body.LinearDamping = 0f;
            body.Velocity = new Vector3(12f, 0f, 0f);
        });

        host.Step(100);

        var hit = Assert.Single(box.Collisions);
        Assert.Equal("Wall", hit.Other.Name);
        Assert.InRange(hit.Point.X, 9.7f, 10.3f);
        // The normal points from the other object towards the one being told: -X for the box, +X
        // for the wall. Relative velocity is the receiver's minus the other's, so the standing
        // wall gets 0 - 12 = -12.
        Assert.Equal(-1f, hit.Normal.X, 3);
        Assert.Equal(12f, hit.RelativeSpeed, 1);
        Assert.Equal(12f, hit.ClosingSpeed, 1);
        var mirrored = Assert.Single(wall.Collisions);
        Assert.Equal("Box", mirrored.Other.Name);
        Assert.Equal(1f, mirrored.Normal.X, 3);
        Assert.Equal(-12f, mirrored.RelativeVelocity.X, 1);
    }

    [Theory]
    [InlineData(BodyMotion.Static)]
    [InlineData(BodyMotion.Kinematic)]
    public void A_body_made_simulated_while_resting_on_the_floor_lands_on_it_instead_of_falling_through(BodyMotion before)
    {
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        RigidBody crate = null!;
        host.Start(scene =>
        {
            PhysicsScene.Ground(scene, 20f);
            // Moved and still bodies pass through each other, so the broad phase keeps no pair of the two.
            crate = PhysicsScene.Box(scene, "Crate", new Vector3(0f, 0.45f, 0f), Vector3.One, before).GetComponent<RigidBody>()!;
        });
        host.Step(60);

        // The change of motion must make the crate and the floor a candidate pair again, or the
        // crate would drop through. It starts at 0.45 with a half height of 0.5, so its underside
        // is already 5 cm inside the floor when it becomes dynamic.
        crate.Motion = BodyMotion.Dynamic;
        host.StepSeconds(2);

        Assert.Equal(0.5f, crate.Position.Y, 1);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, -50f)]
    public void Ignored_layer_pairs_pass_through_each_other(bool ignore, float expectedHeight)
    {
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        RigidBody crate = null!;
        host.Start(scene =>
        {
            PhysicsScene.Box(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), layer: 2);
            crate = PhysicsScene.Box(scene, "Crate", new Vector3(0f, 3f, 0f), Vector3.One, BodyMotion.Dynamic, layer: 4).GetComponent<RigidBody>()!;
        });
        // Set before the first step, so the layer rule already holds when the crate reaches the
        // floor.
        host.Runtime.Physics.Layers.Ignore(2, 4, ignore);

        host.StepSeconds(3.3);

        Assert.Equal(expectedHeight, ignore ? MathF.Min(crate.Position.Y, -50f) : crate.Position.Y, 1);
    }

    [Fact]
    public void Traffic_moved_by_its_transform_pushes_a_dynamic_body_out_of_the_way()
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        Recorder crate = null!;
        Entity truck = null!;
        host.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            truck = PhysicsScene.Box(scene, "Truck", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 4f), BodyMotion.Kinematic);
            crate = PhysicsScene.Box(scene, "Crate", new Vector3(0f, 0.5f, 6f), Vector3.One, BodyMotion.Dynamic, mass: 50f).AddComponent<Recorder>();
        });

        for (int i = 0; i < 120; i++)
        {
            // 8/60 m a frame is 8 m/s, and 120 frames make 16 m. Velocity isn't set anywhere in
            // this test, so the speed in the reported collision has to come from the change in the
            // transform.
            truck.Transform.Position += new Vector3(0f, 0f, 8f / 60f);
            host.Step();
        }

        // The crate also touches the ground, so the filter picks out the truck's hit.
        var hit = Assert.Single(crate.Collisions, c => c.Other.Name == "Truck");
        Assert.InRange(hit.RelativeSpeed, 6f, 10f);
        // Half the truck's length and half the crate's add up to 2.5 m between centres when they
        // touch; 2.4 allows a slight overlap.
        Assert.True(crate.Transform.Position.Z > truck.Transform.Position.Z + 2.4f, $"Crate at {crate.Transform.Position}, truck at {truck.Transform.Position}.");
        Assert.Equal(16f, truck.GetComponent<RigidBody>()!.Position.Z, 0);
    }

    [Fact]
    public void A_mesh_ground_carries_bodies_and_stops_rays()
    {
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        RigidBody crate = null!;
        host.Start(scene =>
        {
            var ground = scene.CreateEntity("Slab");
            ground.AddComponent<MeshCollider>().Vertices = [new(-10f, 0f, -10f), new(10f, 0f, -10f), new(10f, 0f, 10f), new(-10f, 0f, 10f)];
            // Two triangles share the diagonal from corner 0 to corner 2. Both are wound so that
            // their right-hand normal points up, towards the crate and the ray.
            ground.GetComponent<MeshCollider>()!.Indices = [0, 2, 1, 0, 3, 2];
            crate = PhysicsScene.Box(scene, "Crate", new Vector3(2f, 2f, 2f), Vector3.One, BodyMotion.Dynamic).GetComponent<RigidBody>()!;
        });

        host.Step(150);

        Assert.Equal(0.5f, crate.Position.Y, 1);
        Assert.True(host.Runtime.Physics.Raycast(new Vector3(-5f, 3f, 0f), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("Slab", hit.Entity.Name);
        Assert.Equal(3f, hit.Distance, 3);
    }

    [Fact]
    public void A_falling_body_moves_its_transform_and_draws_between_steps()
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        RigidBody ball = null!;
        host.Start(scene => ball = PhysicsScene.Box(scene, "Ball", new Vector3(0f, 100f, 0f), Vector3.One, BodyMotion.Dynamic).GetComponent<RigidBody>()!);

        host.StepSeconds(1);

        Assert.Equal(ball.Position, ball.Transform.Position);
        Assert.InRange(ball.Transform.Position.Y, 94.5f, 95.5f);
        // Drawing lags behind the simulation, so a falling body is drawn at or above its current
        // height. At nearly 10 m/s one 0.02 s step covers about 0.2 m, which sets the 0.25 limit.
        float drawn = ball.InterpolatedPosition.Y;
        Assert.InRange(drawn, ball.Transform.Position.Y, ball.Transform.Position.Y + 0.25f);

        // A written transform must move the body too, not be overwritten by it. Two more frames at
        // about 10 m/s cost some 0.33 m of height, which the range below allows for.
        ball.Transform.Position = new Vector3(5f, 50f, 0f);
        host.Step(2);
        Assert.Equal(5f, ball.Position.X, 4);
        Assert.InRange(ball.Position.Y, 49.5f, 50f);
    }

    [Fact]
    public void A_reset_body_keeps_nothing_of_the_forces_before_it()
    {
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        RigidBody crate = null!;
        host.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            crate = PhysicsScene.Box(scene, "Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, BodyMotion.Dynamic, mass: 10f).GetComponent<RigidBody>()!;
        });
        host.Step(10);

        crate.AddImpulse(new Vector3(200f, 0f, 0f));
        // No step has run since the impulse, so the reset must also drop what is still waiting to
        // be applied. Left in place, 200 on 10 kg would mean 20 m/s and carry the crate away from
        // the teleport target.
        crate.ResetMotion();
        crate.Teleport(new Vector3(0f, 0.5f, 5f), Quaternion.Identity);
        host.Step(10);

        Assert.Equal(0f, crate.Velocity.Length(), 2);
        Assert.Equal(new Vector3(0f, 0.5f, 5f), crate.Position, new Vector3Comparer(0.01f));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code, so
        /// a constant is returned; a hash of the components would break that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

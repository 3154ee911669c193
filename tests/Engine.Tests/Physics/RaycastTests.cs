/*
 * Checks ray and line queries against one layout, which Build creates anew for each case. The
 * table test compares entity, distance, normal and point with values worked out from that layout,
 * so resizing or moving something in Build means working out the rows again. The other tests cover
 * where a line ends, leaving out a body, and a collider that has moved.
 */
using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;

namespace CityCab.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private const int WallLayer = 3;
    private const uint Everything = PhysicsWorld.AllLayers;
    /// <summary>
    /// A mask has one bit per layer: bit 0 is the layer Box uses by default, and the wall's layer 3
    /// gives 1 &lt;&lt; 3 = 8.
    /// </summary>
    private const uint GroundOnly = 1u << 0;
    private const uint WallOnly = 1u << WallLayer;

    // Ground top at y = 0; a wall whose near face is at x = 10; a trigger box at x = 5 that rays must pass through; a
    // ball of 1 m radius at z = -10; a capsule post at x = -10, 4 m tall with its radius doubled by its scale to 1 m.
    private static HeadlessHost Build()
    {
        var host = new HeadlessHost();
        host.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            PhysicsScene.Box(scene, "Wall", new Vector3(10.5f, 2f, 0f), new Vector3(1f, 4f, 10f), layer: WallLayer);
            PhysicsScene.Box(scene, "Zone", new Vector3(5f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
            PhysicsScene.Box(scene, "Crate", new Vector3(0f, 5f, 0f), new Vector3(1f, 1f, 1f), BodyMotion.Kinematic);
            var ball = scene.CreateEntity("Ball");
            ball.Transform.Position = new Vector3(0f, 1f, -10f);
            ball.AddComponent<SphereCollider>().Radius = 1f;
            var post = scene.CreateEntity("Post");
            post.Transform.Position = new Vector3(-10f, 2f, 0f);
            // The scaled post has its side at x = -9 and its top at y = 4, from which the rows get
            // 9 (from x = 0) and 6 (from y = 10).
            post.Transform.LocalScale = new Vector3(2f, 1f, 2f);
            var capsule = post.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.5f;
            capsule.Height = 4f;
        });
        // The caller owns the host and has to dispose it.
        return host;
    }

    /// <summary>
    /// The first row crosses the trigger box and must still report the wall. A limit of 9.9 ends
    /// 0.1 m short of it. The crate's underside is at 5 - 0.5 = 4.5, so a ray going up from y = 2
    /// travels 2.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, Everything, 50f, "Wall", 10f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, WallOnly, 50f, "Wall", 10f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, GroundOnly, 50f, null, 0f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, Everything, 9.9f, null, 0f)]
    [InlineData(3f, 2f, 0f, 0f, -1f, 0f, Everything, 50f, "Ground", 2f)]
    [InlineData(3f, 2f, 0f, 0f, -1f, 0f, WallOnly, 50f, null, 0f)]
    [InlineData(0f, 2f, 0f, 0f, 1f, 0f, Everything, 50f, "Crate", 2.5f)]
    [InlineData(0f, 1f, 0f, 0f, 0f, -1f, Everything, 50f, "Ball", 9f)]
    [InlineData(0f, 1f, 0f, -1f, 0f, 0f, Everything, 50f, "Post", 9f)]
    [InlineData(-10f, 10f, 0f, 0f, -1f, 0f, Everything, 50f, "Post", 6f)]
    public void A_ray_hits_the_nearest_collider_on_its_layers(float ox, float oy, float oz, float dx, float dy, float dz, uint mask, float max, string? expected, float distance)
    {
        using var host = Build();
        var world = host.Runtime.Physics;

        // The direction is made three units long to show that distances are in metres, not in
        // multiples of the direction; otherwise the wall would come back at 3.33 instead of 10.
        bool hit = world.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz) * 3f, max, out var result, mask);

        Assert.Equal(expected is not null, hit);
        if (expected is not null)
        {
            Assert.Equal(expected, result.Entity.Name);
            Assert.Equal(distance, result.Distance, 3);
            var unit = Vector3.Normalize(new Vector3(dx, dy, dz));
            // Holds because each row strikes its surface head on, so the normal is the ray
            // reversed. A slanting ray would need its own expected normal.
            Assert.InRange(Vector3.Distance(-unit, result.Normal), 0f, 0.01f);
            Assert.InRange(Vector3.Distance(new Vector3(ox, oy, oz) + unit * distance, result.Point), 0f, 0.001f);
        }
    }

    [Fact]
    public void A_line_cast_stops_at_its_end_and_can_ignore_a_body()
    {
        using var host = Build();
        var world = host.Runtime.Physics;
        var crate = host.Find("Crate").GetComponent<RigidBody>();

        Assert.False(world.Linecast(new Vector3(0f, 1f, 0f), new Vector3(9.9f, 1f, 0f), out _));
        Assert.True(world.Linecast(new Vector3(0f, 1f, 0f), new Vector3(10.1f, 1f, 0f), out var wall));
        Assert.Equal("Wall", wall.Entity.Name);
        Assert.True(world.Linecast(new Vector3(0f, 10f, 0f), new Vector3(0f, -1f, 0f), out var top));
        Assert.Equal("Crate", top.Entity.Name);
        // The same line as before, with the crate left out: it goes on to the ground at y = 0, one
        // metre before its end.
        Assert.True(world.Linecast(new Vector3(0f, 10f, 0f), new Vector3(0f, -1f, 0f), out var below, ignore: crate));
        Assert.Equal("Ground", below.Entity.Name);
    }

    [Fact]
    public void A_moved_static_collider_is_hit_where_it_now_stands()
    {
        using var host = Build();
        var world = host.Runtime.Physics;
        host.Find("Wall").Transform.Position = new Vector3(20.5f, 2f, 0f);
        // The step lets the physics world take over the moved transform before the query. The near
        // face is then at 20.5 - 0.5 = 20.
        host.Step();

        Assert.True(world.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, 50f, out var hit));
        Assert.Equal(20f, hit.Distance, 3);
    }
}

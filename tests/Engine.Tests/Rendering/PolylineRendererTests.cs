/*
 * Checks the band of vertices that PolylineRenderer builds along a route, and the point list
 * behind it. The band tests go through Strip, which puts a renderer on a fresh entity, sets its
 * width and points and lets BuildStrip fill a list; no host or scene is run. Vertices come in
 * pairs, so point i of a route without repeats sits at indices 2i and 2i + 1.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;

namespace CityCab.Engine.Tests.Rendering;

public sealed class PolylineRendererTests
{
    private static List<Vector3> Strip(float width, params Vector3[] points)
    {
        var line = new Entity("Route").AddComponent<PolylineRenderer>();
        line.Width = width;
        line.SetPositions(points);
        var strip = new List<Vector3>();
        line.BuildStrip(strip);
        return strip;
    }

    [Fact]
    public void A_straight_route_is_a_band_of_its_width_with_left_then_right_at_each_point()
    {
        var strip = Strip(2f, new(0, 0.1f, 0), new(0, 0.1f, 10), new(0, 0.1f, 20));
        Assert.Equal(
            [new(-1, 0.1f, 0), new(1, 0.1f, 0), new(-1, 0.1f, 10), new(1, 0.1f, 10), new(-1, 0.1f, 20), new(1, 0.1f, 20)],
            strip);
    }

    [Fact]
    public void A_right_angle_is_mitred_so_both_legs_keep_their_width()
    {
        var strip = Strip(2f, new(0, 0, 0), new(0, 0, 10), new(10, 0, 10));
        // Heading north then east: the corner's inner edge is at (1, 9), its outer edge at (-1, 11).
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 11), strip[2]) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 9), strip[3]) < 1e-4f);
        // Index 4 is the left vertex of the last point; heading east, left is +Z, hence z 11.
        Assert.True(Vector3.Distance(new Vector3(10, 0, 11), strip[4]) < 1e-4f);
    }

    [Fact]
    public void Repeated_points_are_skipped_and_a_single_point_draws_nothing()
    {
        // Four points collapse to two distinct ones, with two vertices each.
        Assert.Equal(4, Strip(1f, new(0, 0, 0), new(0, 0, 0), new(0, 0, 5), new(0, 0, 5)).Count);
        Assert.Empty(Strip(1f, new Vector3(3, 0, 3)));
        Assert.Empty(Strip(1f, new(3, 0, 3), new(3, 0, 3)));
    }

    [Fact]
    public void The_point_count_grows_and_shrinks_like_a_list()
    {
        var line = new Entity("Route").AddComponent<PolylineRenderer>();
        line.PositionCount = 3;
        line.SetPosition(2, Vector3.One);
        line.PositionCount = 2;
        Assert.Equal(2, line.PositionCount);
        // The regrown slot must read as zero, not as the Vector3.One that the shrink dropped.
        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
    }
}

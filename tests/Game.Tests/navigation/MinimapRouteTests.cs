/*
 * Pins down how MinimapRoute turns two positions into the line drawn on the minimap. The bridge
 * table is checked on plain lists of point numbers, while the walk, the nearest-point search and
 * the neighbour lists run on small graphs that Graph builds in a headless scene. A point's number
 * is its index in Points, and edges refer to points by that number. Each test owns its host, and
 * the returned component is used while that host is alive.
 */
using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Rendering;
using CityCab.Game.navigation;

namespace CityCab.Game.Tests.navigation;

public sealed class MinimapRouteTests
{
    /// <summary>
    /// Points go in along the direction of travel: 24 to 130 gains 25 128, and 130 to 24 gains 128
    /// 25. In the rows with 144, only the first 144 gains 145 68, and 119 gains 113 133 even at the
    /// end of the route.
    /// </summary>
    [Theory]
    [InlineData("1 24 130 2", "1 24 25 128 130 2")]
    [InlineData("1 130 24 2", "1 130 128 25 24 2")]
    [InlineData("130 5 24", "130 128 25 5 24")]            // not adjacent: d and c go right after b
    [InlineData("7 24", "7 24")]                            // b missing: nothing inserted
    [InlineData("144 70 144 119", "144 145 68 70 144 119 113 133")]
    [InlineData("144 70 119", "144 145 68 70 119 113 133")]
    [InlineData("5 24", "5 24")]
    [InlineData("130 24", "130 128 25 24")]                 // a is last: the second rule applies
    public void The_bridge_table_inserts_its_points_entry_by_entry(string route, string expected)
    {
        var result = MinimapRoute.ApplyBridgeTable(Parse(route));
        Assert.Equal(Parse(expected), result);
    }

    [Fact]
    public void The_walk_steps_to_the_neighbour_nearest_the_goal_and_the_first_of_equals_wins()
    {
        using var host = new HeadlessHost();
        // From 1, points 2 and 3 are equally near 4; 2 comes first in the edge list.
        var nav = Graph(host,
            [new(0, 0, 0), new(10, 0, 0), new(20, 0, 0), new(10, 0, 10), new(20, 0, 10)],
            [(0, 1), (1, 2), (1, 3), (3, 4), (2, 4)]);
        // At point 1 the walk compares distances to point 4: point 0 is about 22.4 away, points 2
        // and 3 both 10. Edge (1, 2) precedes (1, 3), so 2 is taken.
        Assert.Equal([0, 1, 2, 4], nav.FindPathInTwoNode(0, 4));
    }

    [Fact]
    public void Start_and_finish_at_one_point_go_out_to_the_nearest_neighbour_and_back()
    {
        using var host = new HeadlessHost();
        var nav = Graph(host, [new(0, 0, 0), new(10, 0, 0), new(30, 0, 0)], [(0, 1), (1, 2)]);
        // Both ends are nearest to point 2, so the walk has no step of its own to make. The route
        // is the exact start, point 2, its nearest neighbour 1 (20 away), point 2 again and the
        // exact finish.
        nav.Nav(new Vector3(29, 5, 1), new Vector3(31, 0, -1));
        Assert.Equal(5, nav.Route.Count);
        Assert.Equal(new Vector3(29, 5, 1), nav.Route[0]);
        Assert.Equal(new Vector3(30, 0, 0), nav.Route[1]);
        Assert.Equal(new Vector3(10, 0, 0), nav.Route[2]);
        Assert.Equal(new Vector3(30, 0, 0), nav.Route[3]);
        Assert.Equal(new Vector3(31, 0, -1), nav.Route[4]);
        Assert.Equal(5, nav.Line!.PositionCount);
        nav.ClearLine();
        Assert.Equal(0, nav.Line.PositionCount);
    }

    [Fact]
    public void A_walk_caught_in_a_dead_end_gives_a_straight_line()
    {
        using var host = new HeadlessHost();
        // 2 is nearer the goal than 1 is, but 2 only leads back to 1: the walk swings between them.
        var nav = Graph(host, [new(0, 0, 0), new(0, 0, 50), new(40, 0, 0), new(100, 0, 0)], [(0, 1), (0, 2), (1, 3)]);
        // Point 1 is about 112 from the goal and point 2 only 60, so the walk picks 2, whose
        // single edge leads back to 0. The way over 1 is not found, and the result is empty.
        Assert.Empty(nav.FindPathInTwoNode(0, 3));
        nav.Nav(new Vector3(0, 0, 0), new Vector3(100, 0, 0));
        // With no path, Nav keeps just the two positions it was given.
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(100, 0, 0)], nav.Route);
    }

    /// <summary>
    /// In the first row x = 9 is 9 from point 0 and 1 from point 1, so 1 wins despite the height of
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(9, 100, 0, 1)]   // height does not count
    [InlineData(0, -30, 0, 0)]
    [InlineData(5, 0, 0, 0)]     // as near 0 as 1: the lower number wins
    [InlineData(-5, 0, 0, 0)]
    [InlineData(-9, 0, 3, 2)]
    public void The_nearest_point_is_measured_at_the_height_of_point_zero(float x, float y, float z, int expected)
    {
        using var host = new HeadlessHost();
        var nav = Graph(host, [new(0, 2, 0), new(10, 2, 0), new(-10, 2, 0)], [(0, 1), (0, 2)]);
        Assert.Equal(expected, nav.GetNearestPos(new Vector3(x, y, z)));
    }

    [Fact]
    public void Duplicated_edges_give_duplicated_neighbours_in_edge_order()
    {
        using var host = new HeadlessHost();
        // Edges count in both directions: (1, 0) gives point 0 the neighbour 1, (0, 2) gives 2,
        // and (0, 1) gives 1 again.
        var nav = Graph(host, [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0)], [(1, 0), (0, 2), (0, 1)]);
        Assert.Equal([1, 2, 1], nav.GetNeighborPoints(0));
    }

    /// <summary>
    /// Numbers must be separated by exactly one space, since int.Parse throws on an empty piece.
    /// </summary>
    private static List<int> Parse(string route) => [.. route.Split(' ').Select(int.Parse)];

    private static MinimapRoute Graph(HeadlessHost host, Vector3[] positions, (int A, int B)[] edges)
    {
        // Assigned by the scene callback, which has to run within Start for the return value to be
        // usable.
        MinimapRoute nav = null!;
        host.Start(scene =>
        {
            var root = scene.CreateEntity("MiniMapNavigation");
            root.AddComponent<PolylineRenderer>();
            nav = root.AddComponent<MinimapRoute>();
            // Adding in array order makes each index the point number that the edges use.
            for (int i = 0; i < positions.Length; i++)
            {
                var p = root.CreateChild($"Point{i}");
                p.Transform.Position = positions[i];
                nav.Points.Add(p.Transform);
            }
            nav.Edges.AddRange(edges.Select(e => new RouteEdge(e.A, e.B)));
        });
        return nav;
    }
}

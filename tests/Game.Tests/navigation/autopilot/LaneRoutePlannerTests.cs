using System.Numerics;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes.data;

namespace CityCab.Game.Tests.navigation.autopilot;

public sealed class LaneRoutePlannerTests
{
    private static readonly Lazy<CityContent> Shipped = new(() => ContentLoader.Shipped.City);

    private static CityContent City => Shipped.Value;

    public static TheoryData<Vector3, float, Vector3> FarDrives => new()
    {
        // From where the car starts to the far corner, over the canal.
        { new Vector3(102f, 0f, -150f), 0f, new Vector3(553.13f, 0f, 705.5f) },
        // Across the river, from the south-east to the north-west.
        { new Vector3(702f, 0f, -650f), 0f, new Vector3(-594.5f, 0f, 640f) },
        // Heading west along a street towards the river and beyond it.
        { new Vector3(-150f, 0f, -398f), 270f, new Vector3(-356.56f, 0f, -394.5f) },
        // The stopping point lies behind the car on its own lane: round the block and back.
        { new Vector3(102f, 0f, -150f), 0f, new Vector3(105.5f, 0f, -180f) },
    };

    [Theory]
    [MemberData(nameof(FarDrives))]
    public void A_route_follows_the_lanes_from_the_car_to_beside_the_target(Vector3 start, float yaw, Vector3 target)
    {
        var planner = new LaneRoutePlanner(City.Lanes);
        var line = new List<Vector3>();

        Assert.True(planner.Plan(start, CityGeometry.Heading(yaw), target, line));

        var lanes = City.Lanes.Lanes;
        var route = planner.Route;
        for (int i = 1; i < route.Count; i++)
        {
            Assert.Contains(route[i], lanes[route[i - 1]].Next);
        }
        Assert.True(Vector3.Dot(Direction(lanes[route[0]]), CityGeometry.Heading(yaw)) > 0.99f, "The car joins a lane running its way.");
        Assert.True(CityGeometry.FlatDistance(line[0], start) < 1f);
        Assert.True(CityGeometry.FlatDistance(line[^1], target) < 4f, $"Stops {CityGeometry.FlatDistance(line[^1], target):F1} m from the target.");
        AssertKeepsToTheRoad(line);
        AssertKeepsRightOnTheLanes(planner, line);
    }

    [Fact]
    public void The_route_is_the_shortest_way_and_goes_straight_when_the_target_is_ahead()
    {
        var planner = new LaneRoutePlanner(City.Lanes);
        var line = new List<Vector3>();
        var start = new Vector3(202f, 0f, -650f);

        Assert.True(planner.Plan(start, Vector3.UnitZ, new Vector3(205.5f, 0f, 640f), line));

        // Thirteen blocks up one avenue, over the canal bridge: no turn, and no longer than the straight line.
        Assert.Equal(14, planner.Route.Count);
        Assert.All(line, p => Assert.Equal(202f, p.X, 3));
        Assert.InRange(Length(line), 1289f, 1291f);

        // The stopping point is across the street, 30 m back, in the oncoming lane: with no turning back, the
        // shortest way goes round one block and comes down the avenue again, about 500 m.
        Assert.True(planner.Plan(new Vector3(102f, 0f, -140f), Vector3.UnitZ, new Vector3(97f, 0f, -170f), line));
        Assert.InRange(Length(line), 450f, 520f);
        Assert.Equal(new Vector3(98f, 0f, -170f), line[^1]);
    }

    public static TheoryData<Vector3, float> OffLaneStarts => new()
    {
        { new Vector3(150f, 0f, -150f), 45f },  // inside a block, facing the corner
        { new Vector3(100f, 0f, -100f), 90f },  // in the middle of a crossing
        { new Vector3(98f, 0f, -150f), 0f },    // in the oncoming lane, facing the wrong way for it
        { new Vector3(106f, 0f, -150f), 180f }, // on the sidewalk
    };

    [Theory]
    [MemberData(nameof(OffLaneStarts))]
    public void A_car_off_its_lane_joins_the_nearest_lane_that_runs_its_way(Vector3 start, float yaw)
    {
        var planner = new LaneRoutePlanner(City.Lanes);
        var line = new List<Vector3>();
        var heading = CityGeometry.Heading(yaw);

        Assert.True(planner.Plan(start, heading, new Vector3(-594.5f, 0f, 640f), line));

        var first = City.Lanes.Lanes[planner.Route[0]];
        Assert.True(Vector3.Dot(Direction(first), heading) > 0.7f, "The first lane runs within 45 degrees of the car's heading.");
        Assert.True(CityGeometry.FlatDistance(line[0], start) < 50f, $"Joins at {line[0]}.");
        AssertKeepsToTheRoad(line);
    }

    [Fact]
    public void Planning_twice_gives_the_same_route_and_an_empty_graph_gives_none()
    {
        var planner = new LaneRoutePlanner(City.Lanes);
        var first = new List<Vector3>();
        var second = new List<Vector3>();
        planner.Plan(new Vector3(102f, 0f, -150f), Vector3.UnitZ, new Vector3(-594.5f, 0f, 640f), first);
        planner.Plan(new Vector3(-698f, 0f, 600f), -Vector3.UnitZ, new Vector3(553.13f, 0f, 705.5f), second);
        planner.Plan(new Vector3(102f, 0f, -150f), Vector3.UnitZ, new Vector3(-594.5f, 0f, 640f), second);

        Assert.Equal(first, second);
        Assert.False(new LaneRoutePlanner(new LaneGraphData([])).Plan(Vector3.Zero, Vector3.UnitZ, Vector3.One, second));
        Assert.Empty(second);
    }

    // Drives one after another, long and short, ahead and behind, so that each search starts from what the last left.
    private static readonly (Vector3 Start, float Yaw, Vector3 Target)[] OneDriveAfterAnother =
    [
        (new Vector3(102f, 0f, -150f), 0f, new Vector3(553.13f, 0f, 705.5f)),
        (new Vector3(702f, 0f, -650f), 0f, new Vector3(-594.5f, 0f, 640f)),
        (new Vector3(102f, 0f, -150f), 0f, new Vector3(105.5f, 0f, -180f)),
        (new Vector3(-150f, 0f, -398f), 270f, new Vector3(-356.56f, 0f, -394.5f)),
        (new Vector3(150f, 0f, -150f), 45f, new Vector3(702f, 0f, -650f)),
        (new Vector3(202f, 0f, -650f), 0f, new Vector3(205.5f, 0f, 640f)),
        (new Vector3(-698f, 0f, 600f), 180f, new Vector3(102f, 0f, -140f)),
    ];

    [Fact]
    public void A_planner_used_again_and_again_plans_as_a_new_one_does()
    {
        var reused = new LaneRoutePlanner(City.Lanes);
        var line = new List<Vector3>(reused.MostLinePoints);
        foreach (var (start, yaw, target) in OneDriveAfterAnother)
        {
            var fresh = new LaneRoutePlanner(City.Lanes);
            var expected = new List<Vector3>();
            Assert.True(fresh.Plan(start, CityGeometry.Heading(yaw), target, expected));

            Assert.True(reused.Plan(start, CityGeometry.Heading(yaw), target, line));

            Assert.Equal(fresh.Route, reused.Route);
            Assert.Equal(expected, line);
            Assert.InRange(line.Count, 2, reused.MostLinePoints);
        }
    }

    private static void AssertKeepsToTheRoad(List<Vector3> line)
    {
        var surface = new RoadSurface(City.City);
        for (int i = 1; i < line.Count; i++)
        {
            Assert.True(surface.SegmentOnRoad(line[i - 1], line[i]), $"Leaves the road between {line[i - 1]} and {line[i]}.");
        }
    }

    // Every stretch longer than a crossing runs in the right-hand lane of a street, the way the lane goes.
    private static void AssertKeepsRightOnTheLanes(LaneRoutePlanner planner, List<Vector3> line)
    {
        var surface = new RoadSurface(City.City);
        int stretches = 0;
        for (int i = 1; i < line.Count; i++)
        {
            var heading = line[i] - line[i - 1];
            if (heading.Length() < 20f)
            {
                continue;
            }
            stretches++;
            var middle = (line[i] + line[i - 1]) / 2f;
            Assert.NotNull(surface.LaneAt(middle, heading));
            int lane = planner.NearestLane(middle);
            Assert.True(CityGeometry.FlatDistance(planner.PointOn(lane, planner.Along(lane, middle)), middle) < 0.01f);
        }
        Assert.True(stretches > 0);
    }

    private static Vector3 Direction(LaneData lane) => Vector3.Normalize(lane.End - lane.Start);

    private static float Length(List<Vector3> line)
    {
        float length = 0f;
        for (int i = 1; i < line.Count; i++)
        {
            length += Vector3.Distance(line[i - 1], line[i]);
        }
        return length;
    }
}

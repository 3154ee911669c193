/*
 * Tests the city's content at two levels. Short malformed texts go straight to the parser, which
 * must name file, line and JSON path. The complete shipped data goes through CityDataChecks, once
 * as it is and once for each deliberate fault. The faults are built as altered copies, so the
 * Shipped value that the tests share stays as loaded.
 */
using System.Numerics;
using CityCab.Game.scenes.data;

namespace CityCab.Game.Tests.scenes.data;

public sealed class CityDataTests
{
    /// <summary>
    /// Lazy delays the load until a test asks for it, so a load failure shows up in that test and
    /// not as a type initializer error.
    /// </summary>
    private static readonly Lazy<CityContent> Shipped = new(() => ContentLoader.Shipped.City);

    [Fact]
    public void ShippedCityData_KeepsEveryPromise()
    {
        var problems = CityDataChecks.Check(Shipped.Value);

        // Joins the problems into the failure message, so one run lists them all.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void ShippedCityData_RoundTripsThroughTheWriterUnchanged()
    {
        string text = File.ReadAllText(Path.Combine(ContentLoader.DefaultDirectory, ContentLoader.TrafficFile));

        var traffic = ContentLoader.Parse<TrafficData>(text, ContentLoader.TrafficFile);

        // The comparison is exact text, so spacing, key order and number format in the file must
        // match what Serialize writes; a hand edit in another style fails even if its values are
        // right.
        Assert.Equal(text, ContentLoader.Serialize(traffic));
    }

    [Theory]
    [InlineData("""{"points": [[0, 0, 0]], "edges": [{"A": 0, "B": 0, "C": 1}]}""", "roadgraph.json:1: $.edges[0].C")]
    [InlineData("""{"points": [[0, 0, 0]],\n "edges": [{"A": 0}]}""", "roadgraph.json:2: $.edges[0]")]
    [InlineData("""{"points": [[0, 0]], "edges": []}""", "roadgraph.json:1: $.points[0]: expected a vector of three finite numbers")]
    [InlineData("""{"points": [[0, 0, 0, 1]], "edges": []}""", "roadgraph.json:1: $.points[0]: expected a vector of exactly three numbers")]
    [InlineData("""{"points": null, "edges": []}""", "roadgraph.json:1: $.points")]
    [InlineData("""{"points": [], "edges": [{"A": "0", "B": 1}]}""", "roadgraph.json:1: $.edges[0].A")]
    [InlineData("""{"points": [],\n\n "edges": []} junk""", "roadgraph.json:3")]
    public void Loader_RefusesABadFile_NamingFileLineAndPath(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => ContentLoader.Parse<RoadGraphData>(json.Replace("\\n", "\n"), "roadgraph.json"));

        Assert.StartsWith(expected, e.Message);
    }

    /// <summary>
    /// Each first value must match an arm of the switch in the test below; an unknown one throws.
    /// The second value is a part of the problem text expected for that fault.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "fix-up edge missing", "no edge joins 24 and 130" },
        { "points renumbered", "fix-up (144, 70, 145, 68)" },
        { "destination on the road", "PedestrianTargetPoss[0]" },
        { "destinations all close together", "no destination lies 300-500 units away" },
        { "closing curve relative", "samples do not run from corner to corner (world positions)" },
        { "car on a missing corner", "names no corner of its road" },
        { "lane leads nowhere", "not every lane leads to every other" },
        { "light in no group", "is in 0 groups" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Checks_FindAFaultIntroducedIntoTheShippedData(string fault, string expected)
    {
        var c = Shipped.Value;
        var broken = fault switch
        {
            "fix-up edge missing" => c with { RoadGraph = c.RoadGraph with { edges = c.RoadGraph.edges.Where(e => (e.A, e.B) != (24, 130)).ToList() } },
            "points renumbered" => c with { RoadGraph = Swap(c.RoadGraph, 145, 146) },
            "destination on the road" => c with { Places = c.Places with { PedestrianTargetPoss = [new PoseData(c.City.Spawn.Position, 0), .. c.Places.PedestrianTargetPoss.Skip(1)] } },
            "destinations all close together" => c with { Places = c.Places with { PedestrianTargetPoss = c.Places.PedestrianTargetPoss.Where(p => p.Position.X < -400).ToList() } },
            "closing curve relative" => c with { Traffic = c.Traffic with { Roads = [MakeClosingCurveRelative(c.Traffic.Roads[0]), .. c.Traffic.Roads.Skip(1)] } },
            "car on a missing corner" => c with { Traffic = c.Traffic with { Cars = [c.Traffic.Cars[0] with { SelectedPointIndex = 999 }, .. c.Traffic.Cars.Skip(1)] } },
            "lane leads nowhere" => c with { Lanes = new LaneGraphData([c.Lanes.Lanes[0] with { Next = [] }, .. c.Lanes.Lanes.Skip(1)]) },
            "light in no group" => c with { Traffic = c.Traffic with { TrafficLightGroups = c.Traffic.TrafficLightGroups.Skip(1).ToList() } },
            _ => throw new ArgumentOutOfRangeException(nameof(fault)),
        };

        var problems = CityDataChecks.Check(broken);

        // One fault may upset several checks, so the expected problem only has to be among those
        // reported.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Renumbers two points without moving any road: the positions trade places and the edge ends
    /// are mapped to match. With 145 and 146, an edge (145, 68) becomes (146, 68) and still joins
    /// the same two positions. Only data that refers to points by number, such as the fix-ups, is
    /// then wrong.
    /// </summary>
    private static RoadGraphData Swap(RoadGraphData graph, int a, int b)
    {
        // A new array is swapped, so the shared graph keeps its order.
        var points = graph.points.ToArray();
        (points[a], points[b]) = (points[b], points[a]);
        int Map(int i) => i == a ? b : i == b ? a : i;
        return new RoadGraphData(points, graph.edges.Select(e => new EdgeData(Map(e.A), Map(e.B))).ToList());
    }

    /// <summary>
    /// Shifts just the last curve of the road from world positions to positions relative to the
    /// road, leaving the other curves alone.
    /// </summary>
    private static RoadData MakeClosingCurveRelative(RoadData road)
    {
        var closing = road.Curves[^1];
        var relative = closing with { curvedPoints = closing.curvedPoints.Select(p => p - road.RoadPos).ToList() };
        // For a road at the origin the subtraction would change nothing and the case would hold no
        // fault.
        Assert.NotEqual(Vector3.Zero, road.RoadPos);
        return road with { Curves = [.. road.Curves.SkipLast(1), relative] };
    }
}

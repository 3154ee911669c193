/*
 * Tests how CityTraffic.SetPoints turns a road's corners and curves into RealPoints, the world
 * positions cars drive through. Corners and inner curve samples are relative to RoadPos and get it
 * added, while the curve that closes the loop is already in world space. The remaining tests cover
 * the Bezier sampling helpers and the change checks on Curve and Road, which compare a value with
 * its remembered copy and update that copy when they report a change.
 */
using System.Numerics;
using CityCab.Game.traffic;

namespace CityCab.Game.Tests.traffic;

public sealed class RoadCurveTests
{
    private static readonly Vector3 Offset = new(100f, 0f, 200f);

    // A square road of four corners 10 m apart, relative to its RoadPos.
    private static Road Square(Vector3 roadPos, params Curve[] curves) => new()
    {
        Points = [new(0, 0, 0), new(0, 0, 10), new(10, 0, 10), new(10, 0, 0)],
        Curves = [.. curves],
        RoadPos = roadPos,
    };

    /// <summary>
    /// The live and recorded indices are set alike, so the curve matches whichever pair is read.
    /// Here a is the zero-based index into Points of the corner being replaced, so Inner(1, ...)
    /// replaces (0, 0, 10).
    /// </summary>
    private static Curve Inner(int a, Vector3[] samples, bool useable = true) =>
        new() { StartCorner = a, EndCorner = a + 1, LastStartCorner = a, LastEndCorner = a + 1, IsUsable = useable, CurvedPoints = [.. samples] };

    /// <summary>
    /// A new CityTraffic for each road keeps the samples that HasCurve leaves behind from reaching
    /// the next case.
    /// </summary>
    private static List<Vector3> Expand(Road road)
    {
        new CityTraffic().SetPoints(road);
        return road.RealPoints;
    }

    /// <summary>
    /// Starts exactly on corner 1 of Square, bulges out through (3, 0, 13) and ends exactly on
    /// corner 2.
    /// </summary>
    private static readonly Vector3[] Bend = [new(0, 0, 10), new(3, 0, 13), new(10, 0, 10)];

    /// <summary>
    /// Four corners with Bend give five points: corner 1 gives way to three samples, making six,
    /// and corner 2 is then dropped because Bend already ended on it.
    /// </summary>
    public static TheoryData<string, Road, Vector3[]> Expansions => new()
    {
        { "no curves: corners offset, in order", Square(Offset), [new(100, 0, 200), new(100, 0, 210), new(110, 0, 210), new(110, 0, 200)] },
        { "an unusable curve is ignored", Square(Vector3.Zero, Inner(1, Bend, useable: false)), [new(0, 0, 0), new(0, 0, 10), new(10, 0, 10), new(10, 0, 0)] },
        { "empty samples leave the corner", Square(Vector3.Zero, Inner(1, [])), [new(0, 0, 0), new(0, 0, 10), new(10, 0, 10), new(10, 0, 0)] },
        // The curve replaces corner 1 and its last sample is corner 2: no repeat.
        { "an inner curve replaces its corner, offset", Square(Offset, Inner(1, Bend)), [new(100, 0, 200), new(100, 0, 210), new(103, 0, 213), new(110, 0, 210), new(110, 0, 200)] },
        { "the first of two curves for a corner wins", Square(Vector3.Zero, Inner(1, Bend), Inner(1, [new(5, 0, 5)])), [new(0, 0, 0), new(0, 0, 10), new(3, 0, 13), new(10, 0, 10), new(10, 0, 0)] },
    };

    [Theory]
    [MemberData(nameof(Expansions))]
    public void A_road_expands_into_its_real_points(string _, Road road, Vector3[] expected) => Assert.Equal(expected, Expand(road));

    [Fact]
    public void Repeated_corners_are_dropped_keeping_the_first()
    {
        // The repeats are not next to each other, so each point has to be checked against the
        // whole list so far, not just the one before it.
        var road = new Road { Points = [new(0, 0, 0), new(0, 0, 5), new(0, 0, 0), new(5, 0, 5), new(0, 0, 5)] };
        Assert.Equal([new(0, 0, 0), new(0, 0, 5), new(5, 0, 5)], Expand(road));
    }

    [Fact]
    public void An_inner_curve_matches_on_its_recorded_indices_not_its_live_ones()
    {
        var moved = Inner(1, Bend);
        moved.StartCorner = 2;
        moved.EndCorner = 3;
        // Only the live indices are set to 2 and 3 here. Matching on those would bring (50, 0, 50)
        // into the road at corner 2.
        var fresh = new Curve { StartCorner = 2, EndCorner = 3, IsUsable = true, CurvedPoints = [new(50, 0, 50)] };

        var real = Expand(Square(Vector3.Zero, fresh, moved));

        Assert.Contains(new Vector3(3, 0, 13), real);
        Assert.DoesNotContain(new Vector3(50, 0, 50), real);
    }

    [Fact]
    public void The_closing_curve_matches_on_its_live_indices_and_keeps_its_world_samples()
    {
        // Joins corner 4 (counted from 1) back to corner 1, in world positions, its end the first real point.
        var closing = new Curve { StartCorner = 4, EndCorner = 1, IsUsable = true, CurvedPoints = [new(110, 0, 200), new(106, 0, 196), new(100, 0, 200)] };

        // The first and last samples equal points already in the list and are dropped, so only
        // (106, 0, 196) is added. Adding the road's offset again would have moved it to (206, 0,
        // 396).
        var real = Expand(Square(Offset, closing));

        Assert.Equal([new(100, 0, 200), new(100, 0, 210), new(110, 0, 210), new(110, 0, 200), new(106, 0, 196)], real);
    }

    [Fact]
    public void A_corner_with_no_curve_keeps_the_samples_of_the_last_curve_found()
    {
        var system = new CityTraffic();
        var road = Square(Vector3.Zero, Inner(1, Bend));
        Assert.True(system.HasCurve(road, 1));
        Assert.False(system.HasCurve(road, 2));
        // The miss at corner 2 did not clear the samples found for corner 1, so
        // TemporaryCurvedPoints describes the corner just asked about only when HasCurve returned
        // true.
        Assert.Equal(Bend, system.TemporaryCurvedPoints);
        Assert.False(system.HasCurve(Square(Vector3.Zero), 1));
    }

    /// <summary>
    /// The second argument is the control point. At t = 0.5 the weights are 0.25, 0.5 and 0.25, so
    /// X is 0.5 * 2 + 0.25 * 4 = 2 and Z is 0.5 * 2 = 1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f, 0f)]
    [InlineData(1.5f, 4f, 0f)]
    [InlineData(0.5f, 2f, 1f)]
    public void GetPoint_clamps_t_to_the_ends(float t, float x, float z) =>
        Assert.Equal(new Vector3(x, 0, z), Bezier.GetPoint(Vector3.Zero, new Vector3(2, 0, 2), new Vector3(4, 0, 0), t));

    [Fact]
    public void GetPoints_runs_from_the_start_to_the_end_pulled_by_the_third_point()
    {
        var a = new Vector3(1, 0, 1);
        var b = new Vector3(9, 0, 1);
        // Unlike GetPoint, the control point comes third here, after both ends. The 15 steps give
        // 16 points, since both ends are included.
        var points = Bezier.GetPoints(a, b, new Vector3(5, 0, 9), 15);
        Assert.Equal(16, points.Length);
        Assert.Equal(a, points[0]);
        Assert.Equal(b, points[^1]);
        // A straight line would stay at Z 1; quadratic weights at t = 8/15 give about 4.98.
        Assert.True(points[8].Z > 4f);
    }

    [Fact]
    public void GetPointList_samples_while_k_stays_within_a_fractional_step()
    {
        var p2 = new Vector3(10, 0, 0);
        // k runs 0, 1, 2 and t is k / 2.5, giving 0, 0.4 and 0.8. k = 3 would pass 2.5, so the
        // list stops at X 8 and never reaches p2.
        var points = Bezier.GetPointList(Vector3.Zero, new Vector3(5, 0, 0), p2, 2.5f);
        Assert.Equal([0f, 4f, 8f], points.Select(p => MathF.Round(p.X, 4)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 0)]
    public void ChangeCurveType_steps_round_five_kinds(int from, int to)
    {
        var curve = new Curve { CurveType = from };
        curve.ChangeCurveType();
        Assert.Equal(to, curve.CurveType);
    }

    [Fact]
    public void OnValueChanged_reports_a_change_once_and_ignores_a_nudge_below_its_tolerance()
    {
        var curve = new Curve();
        Assert.True(curve.OnValueChanged());   // m_CurveType starts at 15, CurveType at 0
        Assert.False(curve.OnValueChanged());
        // System.Numerics compares vectors exactly, so a plain inequality test would report even
        // this nudge.
        curve.FirstControl = new Vector3(0f, 0f, 1e-6f);
        Assert.False(curve.OnValueChanged());
        curve.SmoothPos = new Vector3(0.01f, 0f, 0f);
        Assert.True(curve.OnValueChanged());
        Assert.Equal(curve.SmoothPos, curve.LastSmoothPos);
        Assert.False(curve.OnValueChanged());
    }

    [Fact]
    public void OnChangedRoadPos_records_the_new_position_once()
    {
        var road = new Road { RoadPos = Offset };
        Assert.True(road.OnChangedRoadPos());
        Assert.Equal(Offset, road.LastRoadPos);
        Assert.False(road.OnChangedRoadPos());
    }
}

/*
 * Turns each street into two opposite lanes and links each lane to those it can continue into.
 * Lanes are first all listed with their crossing numbers, then given geometry in the same order,
 * so an onward index is valid in the result.
 */
using CityCab.Game.scenes.data;

namespace CityCab.Authoring.City;

/// <summary>A lane each way on every street, joined through each crossing to every lane leaving it but its own way back.</summary>
internal static class LaneGraphAuthor
{
    private const float CityLimit = 12.5f, BridgeLimit = 10f;

    public static LaneGraphData Build(CityData city)
    {
        // The lookup matches exact float coordinates, which works because street ends and crossing
        // centres come from the same CityPlan.Crossing calculation.
        var index = city.Crossings.Select((c, i) => (c.Center, i)).ToDictionary(p => (p.Center.X, p.Center.Z), p => p.i);
        var lanes = new List<(int From, int To, StreetData Street, bool Forward)>();
        foreach (var street in city.Streets)
        {
            int a = index[(street.From.X, street.From.Z)], b = index[(street.To.X, street.To.Z)];
            lanes.Add((a, b, street, true));
            lanes.Add((b, a, street, false));
        }
        float trim = city.RoadWidth / 2 + city.SidewalkWidth;
        var result = new List<LaneData>();
        foreach (var lane in lanes)
        {
            var from = lane.Forward ? lane.Street.From : lane.Street.To;
            var to = lane.Forward ? lane.Street.To : lane.Street.From;
            var dir = System.Numerics.Vector3.Normalize(to - from);
            var offset = CityGeometry.RightOf(dir) * CityPlan.LaneOffset;
            // Turning back is allowed only at a dead end, where the lane would otherwise lead
            // nowhere.
            var onward = Enumerable.Range(0, lanes.Count)
                .Where(j => lanes[j].From == lane.To && (lanes[j].To != lane.From || city.Crossings[lane.To].ArmCount == 1))
                .ToList();
            // Both ends stop 7 m short of the crossing centres, leaving an 86 m lane on a 100 m
            // street.
            result.Add(new LaneData(lane.From, lane.To, from + dir * trim + offset, to - dir * trim + offset,
                lane.Street.Bridge ? BridgeLimit : CityLimit, onward));
        }
        return new LaneGraphData(result);
    }
}

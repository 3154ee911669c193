using System.Numerics;

namespace CityCab.Game.scenes.data;

/// <summary>Answers where a ground point lies: on a street's carriageway, on a sidewalk, or in the water.</summary>
public sealed class RoadSurface
{
    private const float CellSize = 25;

    private readonly float _half;
    private readonly float _outer;
    private readonly Dictionary<(int, int), List<StreetData>> _cells = [];

    public RoadSurface(CityData city)
    {
        City = city;
        _half = city.RoadWidth / 2;
        _outer = _half + city.SidewalkWidth;
        foreach (var street in city.Streets)
        {
            float minX = MathF.Min(street.From.X, street.To.X) - _outer, maxX = MathF.Max(street.From.X, street.To.X) + _outer;
            float minZ = MathF.Min(street.From.Z, street.To.Z) - _outer, maxZ = MathF.Max(street.From.Z, street.To.Z) + _outer;
            for (int cx = Cell(minX); cx <= Cell(maxX); cx++)
            {
                for (int cz = Cell(minZ); cz <= Cell(maxZ); cz++)
                {
                    if (!_cells.TryGetValue((cx, cz), out var list))
                    {
                        _cells[(cx, cz)] = list = [];
                    }
                    list.Add(street);
                }
            }
        }
    }

    public CityData City { get; }

    /// <summary>The streets whose carriageway holds the point; at a crossing, those of every arm that reaches it.</summary>
    public IEnumerable<StreetData> StreetsAt(Vector3 p) => Near(p).Where(street =>
        street.Locate(p) is var (along, right) && along >= -_half && along <= street.Length + _half && MathF.Abs(right) <= _half + 1e-3f);

    public bool OnRoad(Vector3 p) => StreetsAt(p).Any();

    /// <summary>
    /// The street whose right-hand lane holds a point heading the given way, or null: the heading runs along the
    /// street and the point lies right of its centreline.
    /// </summary>
    public StreetData? LaneAt(Vector3 p, Vector3 heading)
    {
        var flat = Vector3.Normalize(heading with { Y = 0 });
        foreach (var street in StreetsAt(p))
        {
            float parallel = Vector3.Dot(street.Direction, flat);
            if (MathF.Abs(parallel) >= 0.98f && street.Locate(p).Right * MathF.Sign(parallel) is > 0 and var right && right <= _half + 1e-3f)
            {
                return street;
            }
        }
        return null;
    }

    /// <summary>Whether the point is on a sidewalk: beside a carriageway, on land or on a bridge's walkway.</summary>
    public bool OnSidewalk(Vector3 p) => !OnRoad(p) && Near(p).Any(s => s.Locate(p) is var (along, right)
        && along >= -_outer && along <= s.Length + _outer && MathF.Abs(right) >= _half && MathF.Abs(right) <= _outer
        && (s.Bridge || !InWater(p)));

    public bool InWater(Vector3 p) => City.Water.Any(w => w.Area.Contains(p.X, p.Z));

    /// <summary>Whether the straight segment keeps to the carriageway all along, sampled every metre.</summary>
    public bool SegmentOnRoad(Vector3 a, Vector3 b)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(CityGeometry.FlatDistance(a, b)));
        for (int i = 0; i <= steps; i++)
        {
            if (!OnRoad(Vector3.Lerp(a, b, i / (float)steps)))
            {
                return false;
            }
        }
        return true;
    }

    private IReadOnlyList<StreetData> Near(Vector3 p) => _cells.TryGetValue((Cell(p.X), Cell(p.Z)), out var list) ? list : [];

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);
}

using System.Numerics;
using System.Text.Json.Serialization;

namespace CityCab.Game.scenes.data;

/// <summary>
/// One two-lane road segment between two crossing centres, one lane each way, traffic keeping right.
/// A bridge segment spans water and carries rails instead of kerbs towards the water.
/// </summary>
public sealed record StreetData(string Name, Vector3 From, Vector3 To, bool Bridge)
{
    [JsonIgnore]
    public float Length => Vector3.Distance(From, To);

    [JsonIgnore]
    public Vector3 Direction => Vector3.Normalize(To - From);

    /// <summary>Where a ground point lies against the centreline: distance along it and signed distance to its right.</summary>
    public (float Along, float Right) Locate(Vector3 point)
    {
        var d = Direction;
        var rel = point - From;
        return (rel.X * d.X + rel.Z * d.Z, Vector3.Dot(rel with { Y = 0 }, CityGeometry.RightOf(d)));
    }
}

using System.Numerics;
using System.Text.Json.Serialization;

namespace CityCab.Game.scenes.data;

/// <summary>A crossing centre and which of its four arms carry a street.</summary>
public sealed record CrossingData(Vector3 Center, bool North, bool East, bool South, bool West)
{
    [JsonIgnore]
    public int ArmCount => (North ? 1 : 0) + (East ? 1 : 0) + (South ? 1 : 0) + (West ? 1 : 0);
}

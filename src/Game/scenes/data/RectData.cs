using System.Text.Json.Serialization;
namespace CityCab.Game.scenes.data;

/// <summary>An axis-aligned rectangle on the ground plane, in metres (x east, z north).</summary>
public sealed record RectData(float MinX, float MinZ, float MaxX, float MaxZ)
{
    [JsonIgnore]
    public float Width => MaxX - MinX;

    [JsonIgnore]
    public float Depth => MaxZ - MinZ;

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public bool Overlaps(RectData other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;
}

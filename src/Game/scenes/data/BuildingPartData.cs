using System.Numerics;
using System.Text.Json.Serialization;

namespace CityCab.Game.scenes.data;

/// <summary>
/// One solid piece of a building: "Box" or "Cylinder". <c>Base</c> is the centre of its bottom face; <c>Size</c> is
/// width (x), height (y) and depth (z); a cylinder's diameter is its width.
/// </summary>
public sealed record BuildingPartData(string Shape, Vector3 Base, Vector3 Size)
{
    public static readonly IReadOnlyList<string> Shapes = ["Box", "Cylinder"];

    [JsonIgnore]
    public RectData Footprint => new(Base.X - Size.X / 2, Base.Z - Size.Z / 2, Base.X + Size.X / 2, Base.Z + Size.Z / 2);
}

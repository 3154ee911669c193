namespace CityCab.Game.scenes.data;

/// <summary>
/// Land inside the sidewalks: "Buildings", "Park", "PetrolStation" or "Promenade" (paved walk along the water).
/// </summary>
public sealed record BlockData(string Kind, RectData Area)
{
    public static readonly IReadOnlyList<string> Kinds = ["Buildings", "Park", "PetrolStation", "Promenade"];
}

namespace CityCab.Game.scenes.data;

/// <summary>
/// The city shared by the gameplay scenes: its bounds, road dimensions, water, streets, crossings, land blocks and
/// what stands on them, the petrol stations and where the player's car starts. Heights are metres above the
/// street surface (y = 0); the water surface lies at <see cref="WaterLevel"/>.
/// </summary>
public sealed record CityData(
    RectData Bounds,
    float RoadWidth,
    float SidewalkWidth,
    float KerbHeight,
    float WaterLevel,
    IReadOnlyList<WaterData> Water,
    IReadOnlyList<StreetData> Streets,
    IReadOnlyList<CrossingData> Crossings,
    IReadOnlyList<BlockData> Blocks,
    IReadOnlyList<BuildingData> Buildings,
    IReadOnlyList<TreeData> Trees,
    IReadOnlyList<PoseData> Lamps,
    IReadOnlyList<PetrolStationData> PetrolStations,
    PoseData Spawn);

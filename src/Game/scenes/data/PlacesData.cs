namespace CityCab.Game.scenes.data;

/// <summary>
/// Where customers wait (<c>PedestrianPoss</c>) and where they can be taken (<c>PedestrianTargetPoss</c>): poses on
/// the sidewalks, each facing the street.
/// </summary>
public sealed record PlacesData(IReadOnlyList<PoseData> PedestrianPoss, IReadOnlyList<PoseData> PedestrianTargetPoss);

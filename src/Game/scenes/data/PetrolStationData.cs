namespace CityCab.Game.scenes.data;

/// <summary>
/// A petrol station on its lot: the trigger volume a car stops in to refuel, the stretch of sidewalk lowered as its
/// driveway, the pumps (facing the lane beside them), the canopy over them and the shop.
/// </summary>
public sealed record PetrolStationData(
    string Name, RectData Lot, BoxData Trigger, RectData Driveway, IReadOnlyList<PoseData> Pumps, BoxData Canopy, BoxData Shop);

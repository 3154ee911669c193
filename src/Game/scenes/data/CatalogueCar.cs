namespace CityCab.Game.scenes.data;

/// <summary>One car of the catalogue, in car-id order: what the garage shows and what the car costs.</summary>
public sealed class CatalogueCar
{
    public required int id;
    public required int Power;
    public required int Weight;
    public required int MaxSpeed;
    public required int Price;
    public required int MaxDriveForce;
    public required float AntiRoll;
    public required float TireFriction;
    public required int MaxBrakeForce;
}

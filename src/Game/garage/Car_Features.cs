namespace CityCab.Game.garage;

/// <summary>One car of the catalogue, in car-id order: what the garage shows and what the car costs.</summary>
public sealed class Car_Features
{
    public int id;
    public int Power;
    public int Weight;
    public int MaxSpeed;
    public int Price;
    public int MaxDriveForce;
    public float AntiRoll;
    public float TireFriction;
    public int MaxBrakeForce;
}

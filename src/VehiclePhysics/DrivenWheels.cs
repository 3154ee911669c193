namespace CityCab.VehiclePhysics;

/// <summary>Which axle the engine drives.</summary>
public enum DrivenWheels
{
    Rear,
    Front,
    All,
}

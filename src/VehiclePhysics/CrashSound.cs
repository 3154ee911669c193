namespace CityCab.VehiclePhysics;

/// <summary>Which crash sound a collision started.</summary>
public enum CrashSound
{
    HighSpeed,
    LowSpeed,
}

namespace CityCab.VehiclePhysics;

/// <summary>
/// The settings shared by the two wheels of an axle. Wheels take them when the car dynamics re-applies the wheel
/// parameters (<see cref="CarDynamics.ApplyWheelParameters"/>), so a tuning screen can set several and apply once.
/// </summary>
public sealed class Axle
{
    /// <summary>Spring rate of each wheel's suspension, N/m.</summary>
    public float SuspensionRate { get; set; } = 20000f;

    /// <summary>Damper rate of each wheel's suspension, N·s/m.</summary>
    public float SuspensionDamping { get; set; } = 3500f;

    /// <summary>Anti-roll bar rate: N per metre of difference between the two wheels' compression.</summary>
    public float AntiRollRate { get; set; } = 9000f;

    /// <summary>Wheel camber, degrees; a little improves sideways grip, a lot loses it.</summary>
    public float Camber { get; set; } = 0.5f;

    /// <summary>Brake friction torque of each wheel at full brake input, N·m.</summary>
    public float BrakeFrictionTorque { get; set; } = 6000f;

    /// <summary>Hand-brake friction torque of each wheel per unit of hand-brake input, N·m.</summary>
    public float HandbrakeFrictionTorque { get; set; }

    /// <summary>Steering lock of the axle's wheels, degrees; 0 for an axle that does not steer.</summary>
    public float MaxSteerAngle { get; set; }

    /// <summary>Whether the engine drives this axle.</summary>
    public bool Powered { get; set; }
}

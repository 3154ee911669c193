using CityCab.Engine.Core;

namespace CityCab.VehiclePhysics;

/// <summary>The car's front and rear axle settings. One of the driving components; it holds data only.</summary>
public sealed class Axles : Component
{
    public Axle Front { get; set; } = new() { MaxSteerAngle = 35f };

    public Axle Rear { get; set; } = new() { Powered = true, HandbrakeFrictionTorque = 6000f };
}

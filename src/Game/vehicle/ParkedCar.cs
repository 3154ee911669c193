using CityCab.VehiclePhysics;

namespace CityCab.Game.vehicle;

/// <summary>The input of a car nobody drives (a show car, a parked car): no pedals, no steering, in neutral.</summary>
public sealed class ParkedCar : CarController
{
    public override void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput,
        out float clutchInput, out bool startEngineInput, out int targetGear)
    {
        throttleInput = 0f;
        brakeInput = 0f;
        steerInput = 0f;
        handbrakeInput = 0f;
        clutchInput = 0f;
        startEngineInput = false;
        targetGear = 1;
    }
}

using CityCab.Engine.Core;
using CityCab.Engine.Physics;

namespace CityCab.Game.drive;

/// <summary>
/// Puts the driven car back on the nearest road, as the reset button would, the moment it is found under the city's
/// lowest floor: a car that slipped through the ground would otherwise fall for ever, and a newcomer may not know
/// the button.
/// </summary>
public sealed class FallenCarRescue : Component
{
    /// <summary>How far under the lowest floor a car must be before it counts as fallen through, metres.</summary>
    public const float Margin = 1f;

    /// <summary>Whose reset puts the car back, and which car is driven.</summary>
    public CarReset? Reset;

    /// <summary>The lowest floor a car can rest on (the river's bed), metres.</summary>
    public float LowestFloor;

    protected override void OnFrame()
    {
        if (Reset?.Car?.GetComponent<RigidBody>() is { } body && body.Position.Y < LowestFloor - Margin)
        {
            Runtime.Counters.Add("car.fallen");
            Log("car: found under the ground, put back on the nearest road");
            Reset.ResetCar();
        }
    }
}

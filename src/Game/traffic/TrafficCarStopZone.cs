using CityCab.Engine.Core;
using CityCab.Engine.Physics;

namespace CityCab.Game.traffic;

/// <summary>
/// The volume ahead of a computer-driven car. A car (the player's or another) coming into it makes the car wait 3
/// seconds; the stop area of a light that is not green makes it wait until the light turns green.
/// </summary>
public sealed class TrafficCarStopZone : Component, ITriggerListener
{
    /// <summary>A car in front makes this car wait this long, then shorter and shorter while it stays.</summary>
    public const float CarWaitSeconds = 3f;

    public TrafficCar? Car;

    /// <summary>The car in front, while one is inside.</summary>
    public Collider? Blocker;

    protected override void OnStarted() => Car = GetComponentInParent<TrafficCar>();

    public void OnTriggerEnter(Collider other)
    {
        if (IsCar(other))
        {
            Blocker = other;
            Car?.StopCar(CarWaitSeconds, true);
            return;
        }
        if (other.Tag != "TrafficLight" || other.GetComponentInParent<TrafficLight>() is not { } light)
        {
            return;
        }
        switch (light.Phase)
        {
            case LightPhase.Red:
                Car?.StopCar(light.YellowSeconds + (light.RedAndGreenSeconds - light.PhaseTime), false);
                break;
            case LightPhase.Yellow:
                Car?.StopCar(light.YellowSeconds - light.PhaseTime, false);
                break;
        }
    }

    public void OnTriggerStay(Collider other)
    {
        if (IsCar(other))
        {
            Blocker = other;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsCar(other))
        {
            Blocker = null;
        }
    }

    private static bool IsCar(Collider other) => other.Tag is "Player" or "AI";
}

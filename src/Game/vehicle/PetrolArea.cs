using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.VehiclePhysics;

namespace CityCab.Game.vehicle;

/// <summary>
/// A petrol station's trigger volume: the player's car that comes to a stop inside (1 m/s or slower) is offered the
/// fill-up panel, once per visit.
/// </summary>
public sealed class PetrolArea : Component, ITriggerListener
{
    /// <summary>Speed at or under which a car inside counts as stopped, m/s.</summary>
    public const float StoppedSpeed = 1f;

    public bool carIn;

    private Drivetrain? _car;

    // Part of the city, built before the HUD and its tank: looked up once the scene starts.
    private FuelTank? _tank;

    protected override void OnStarted() => _tank = Entity.Scene?.FindComponent<FuelTank>();

    public void OnTriggerEnter(Collider other)
    {
        if (other.IsFirstOnObject && other.Entity.Tag == "Player")
        {
            carIn = true;
            _car = (other.AttachedBody?.Entity ?? other.Entity).GetComponent<Drivetrain>();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.IsFirstOnObject && other.Entity.Tag == "Player")
        {
            carIn = false;
        }
    }

    protected override void OnFrame()
    {
        if (carIn && MathF.Abs(_car?.ForwardSpeed ?? 0f) <= StoppedSpeed && _tank is { } tank)
        {
            tank.ShowPanel();
            carIn = false;
        }
    }
}

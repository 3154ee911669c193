using CityCab.Engine.Core;
using CityCab.Engine.Physics;

namespace CityCab.VehiclePhysics;

/// <summary>Air drag on the car body: ½ ρ c A v², against the motion, every physics step.</summary>
public sealed class AerodynamicResistance : Component
{
    private RigidBody? _body;

    public float DragCoefficient { get; set; } = 0.32f;

    /// <summary>Frontal area, m².</summary>
    public float FrontalArea { get; set; } = 2.2f;

    /// <summary>Air density, kg/m³.</summary>
    public float AirDensity { get; set; } = 1.225f;

    protected override void OnPhysicsStep()
    {
        if ((_body ??= GetComponent<RigidBody>()) is not { } body)
        {
            return;
        }
        var velocity = body.Velocity;
        float speed = velocity.Length();
        if (speed < 0.01f)
        {
            return;
        }
        float drag = 0.5f * AirDensity * DragCoefficient * FrontalArea * speed * speed;
        // Never more than stops the car in one step.
        float impulse = MathF.Min(drag * Clock.FixedStep, speed * body.Mass);
        body.AddImpulse(-velocity / speed * impulse);
    }
}

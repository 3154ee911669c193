using CityCab.Engine.Core;

namespace CityCab.VehiclePhysics;

/// <summary>Lights the brake lamps while the car controller brakes (foot or hand brake); off when switched off.</summary>
public sealed class BrakeLights : Component
{
    private CarController? _controller;

    /// <summary>The lamp object switched on and off; may be absent.</summary>
    public Entity? Lamps { get; set; }

    public bool IsLit { get; private set; }

    protected override void OnFrame()
    {
        _controller ??= GetComponent<CarController>();
        Set(_controller is { IsActiveAndEnabled: true } c && (c.AppliedBrake > 0f || c.AppliedHandbrake > 0f));
    }

    protected override void OnDisabled() => Set(false);

    private void Set(bool lit)
    {
        IsLit = lit;
        if (Lamps is not null && Lamps.ActiveSelf != lit)
        {
            Lamps.SetActive(lit);
        }
    }
}

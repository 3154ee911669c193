using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.traffic;

/// <summary>
/// Carries the traffic activation zone (tagged "Optimi") with the player's car: the zone keeps its own heading and
/// stays centred on the car plus <see cref="Offset"/>. The gameplay manager hands it the car it loaded.
/// </summary>
public sealed class ActivationZoneFollow : Component
{
    public Transform? Target;
    public Vector3 Offset;

    protected override void OnStarted() => Follow();

    protected override void OnPhysicsStep() => Follow();

    private void Follow()
    {
        if (Target is not null)
        {
            Transform.Position = Target.Position + Offset;
        }
    }
}

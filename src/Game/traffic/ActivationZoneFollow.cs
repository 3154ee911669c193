using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Game.core;

namespace CityCab.Game.traffic;

/// <summary>
/// Carries the traffic activation zone (tagged "Optimi") with the player's car: the zone keeps its own heading and
/// stays centred on the car plus <see cref="Offset"/>. Without a <see cref="Target"/> it follows the car the gameplay
/// manager loaded.
/// </summary>
public sealed class ActivationZoneFollow : Component
{
    public Transform? Target;
    public Vector3 Offset;

    protected override void OnStarted() => Follow();

    protected override void OnPhysicsStep() => Follow();

    private void Follow()
    {
        var target = Target ?? (DrivingSceneManager.Exists ? DrivingSceneManager.instance.PlayerCar?.Transform : null);
        if (target is not null)
        {
            Transform.Position = target.Position + Offset;
        }
    }
}

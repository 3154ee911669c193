using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.vehicle.dashboard;

/// <summary>Pins its object to a ground position (<see cref="X"/>, <see cref="Z"/>), leaving its height free.</summary>
public sealed class GroundPin : Component
{
    public float X;
    public float Z;

    protected override void OnFrame()
    {
        var position = Transform.Position;
        // Written only when it strayed: a car standing still on its wheels must be left to settle and sleep.
        if (position.X != X || position.Z != Z)
        {
            Transform.Position = new Vector3(X, position.Y, Z);
        }
    }
}

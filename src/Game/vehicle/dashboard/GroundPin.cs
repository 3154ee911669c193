using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.vehicle.dashboard;

/// <summary>Pins its object to a ground position (<see cref="x"/>, <see cref="z"/>), leaving its height free.</summary>
public sealed class GroundPin : Component
{
    public float x;
    public float z;

    protected override void OnFrame() => Transform.Position = new Vector3(x, Transform.Position.Y, z);
}

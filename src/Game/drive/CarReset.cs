using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Physics;
using CityCab.Game.navigation;

namespace CityCab.Game.drive;

/// <summary>The reset button's work: puts the driven car back on its wheels, or back on the streets.</summary>
public sealed class CarReset : Component
{
    /// <summary>Below this height the car has left the streets (into the river, off the edge of the city).</summary>
    public const float BelowStreets = -1.5f;

    /// <summary>The car being driven.</summary>
    public Entity? Car;

    /// <summary>The road map a car that has left the streets is put back on; without one it is only lifted.</summary>
    public MinimapRoute? Route;

    /// <summary>
    /// Puts the car back on its wheels: heading kept, lifted 1.6 units, all motion stopped. A car that has gone below
    /// the streets, where lifting it would not help, is put on the nearest point of the road map, facing along it.
    /// </summary>
    public void ResetCar()
    {
        if (Car?.GetComponent<RigidBody>() is not { } body)
        {
            return;
        }
        if (body.Position.Y < BelowStreets && RoadBeside(body.Position) is var (place, heading))
        {
            body.Teleport(place + Vector3.UnitY * 1.6f, Euler.ToQuaternion(0f, heading, 0f));
        }
        else
        {
            float yaw = Euler.FromQuaternion(body.Rotation).Y;
            body.Teleport(body.Position + Vector3.UnitY * 1.6f, Euler.ToQuaternion(0f, yaw, 0f));
        }
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    // The road map's point nearest the car, on the street surface, and the heading towards its first neighbour.
    private (Vector3 Place, float Heading)? RoadBeside(Vector3 position)
    {
        if (Route is not { Points.Count: > 0 } map)
        {
            return null;
        }
        int nearest = map.GetNearestPos(position);
        var place = map.Points[nearest].Position with { Y = 0f };
        var next = map.GetNeighborPoints(nearest) is { Count: > 0 } around ? map.Points[around[0]].Position : place + Vector3.UnitZ;
        var direction = next - place;
        return (place, MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI));
    }
}

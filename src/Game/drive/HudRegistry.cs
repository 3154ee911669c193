using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Physics;
using CityCab.Engine.UI;
using CityCab.Game.navigation;

namespace CityCab.Game.drive;

/// <summary>
/// The driving scene's registry of heads-up-display objects, filled by the scene data and handed by the scene builder
/// to the taxi job, the driving aids, the violation detectors and the advertising.
/// </summary>
public sealed class HudRegistry : Component
{

    // Press-and-hold controls, each carrying a PressHoldControl.
    public Entity? gasButton;
    public Entity? leftButton;
    public Entity? rightButton;
    public Entity? handbrakeButton;
    public Entity? handbrakeButton2;

    // The game-over panel.
    public Entity? GameOver;

    // Violation panels, their messages and counters, and the objects carrying the detectors.
    public Entity? RedLightPanel;
    public UIText? RedLightText;
    public UIText? StatRed;
    public Entity? CrashtPanel;
    public Entity? CrashtPanelScript;
    public UIText? CrashText;
    public UIText? StatCrash;
    public Entity? MaxSpeed;
    public UIText? MaxSpeedText;
    public UIText? StatSpeed;
    public Entity? SeatBeltP;
    public UIText? SeatBeltText;
    public UIText? StatSeatBelt;
    public Entity? RedPanel;
    public Entity? MaxSpeedScript;
    public Entity? SeatBeltPanel;

    /// <summary>The car being driven, for the reset button.</summary>
    public Entity? CurrentVehicle;

    /// <summary>The road map a car that has left the streets is put back on; without one it is only lifted.</summary>
    public MinimapRoute? Route;

    // Wired by the scene for its layout; nothing reads them.
    public Entity? MainCamera;
    public Entity? steeringWheel;
    public Entity? Taximeter;
    public Entity? MissionCompleted;
    public Entity? MissionPanel;
    public Entity? Phone;

    /// <summary>Below this height the car has left the streets (into the river, off the edge of the city).</summary>
    public const float BelowStreets = -1.5f;

    /// <summary>
    /// Puts the car back on its wheels: heading kept, lifted 1.6 units, all motion stopped. A car that has gone below
    /// the streets, where lifting it would not help, is put on the nearest point of the road map, facing along it.
    /// </summary>
    public void ResetCar()
    {
        if (CurrentVehicle?.GetComponent<RigidBody>() is not { } body)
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
        if (Route is not { points.Count: > 0 } map)
        {
            return null;
        }
        int nearest = map.GetNearestPos(position);
        var place = map.points[nearest].Position with { Y = 0f };
        var next = map.GetNeighborPoints(nearest) is { Count: > 0 } around ? map.points[around[0]].Position : place + Vector3.UnitZ;
        var direction = next - place;
        return (place, MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI));
    }
}

using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Game.navigation;

namespace CityCab.Game.taxi;

/// <summary>
/// Shows the player where the ride goes: the target arrow points at the waiting customer, then at the destination,
/// and the minimap draws the route to the destination while the customer rides.
/// </summary>
public sealed class RideGuidance
{
    /// <summary>The target arrow, found again on the car at each ride (it rides on the driving camera, which is under the car only in the seat and wheel views).</summary>
    public TargetArrow? Arrow;

    public MinimapRoute? Route;

    /// <summary>Points the arrow at the waiting <paramref name="customer"/> from <paramref name="car"/> and switches it on.</summary>
    public void ToCustomer(Entity? customer, Entity? car)
    {
        Arrow = car?.GetComponentInChildren<TargetArrow>(includeInactive: true) ?? Arrow;
        if (Arrow is not null)
        {
            Arrow.PointAt(customer, car, destination: false);
            Arrow.Entity.SetActive(true);
            Arrow.Enabled = true;
        }
        Route?.ClearLine();
    }

    /// <summary>Points the arrow at <paramref name="destination"/> and draws the route there from the car at <paramref name="from"/>.</summary>
    public void ToDestination(Transform? destination, Entity? car, Vector3 from)
    {
        Arrow?.PointAt(destination?.Entity, car, destination: true);
        if (destination is not null)
        {
            Route?.Nav(from, destination.Position);
        }
    }
}

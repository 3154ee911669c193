using CityCab.Engine.Core;

namespace CityCab.Game.navigation;

/// <summary>
/// Floats its marker over the customer the target arrow points at, so that a waiting customer is seen over traffic
/// and parked cars from down the street; it is gone while a ride is under way (the destination has its own).
/// </summary>
public sealed class CustomerBeacon : Component
{
    public required TargetArrow Arrow { get; init; }
    public required HoverMarker Marker { get; init; }

    /// <summary>What is drawn: shown only while there is a customer to float over.</summary>
    public required Entity Model { get; init; }

    protected override void OnFrame()
    {
        var customer = Arrow is { ToDestination: false, Target: { IsDestroyed: false } target } ? target : null;
        Marker.Target = customer;
        Marker.IsReady = customer is not null;
        if (Model.ActiveSelf != customer is not null)
        {
            Model.SetActive(customer is not null);
        }
    }
}

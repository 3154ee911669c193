using CityCab.Engine.Core;
using CityCab.Game.navigation;
using CityCab.Game.scenes.models;

namespace CityCab.Game.scenes.world;

/// <summary>The chevron that floats over the waiting customer, high enough to clear a van.</summary>
public static class CustomerBeaconBuilder
{
    public const float Height = 4.2f;

    public static CustomerBeacon Build(Scene scene, TargetArrow arrow)
    {
        var beacon = scene.CreateEntity("CustomerBeacon");
        var marker = beacon.AddComponent(new HoverMarker { Height = Height });
        var model = DestinationMarkerModel.AddChevron(beacon);
        model.SetActive(false);
        return beacon.AddComponent(new CustomerBeacon { Arrow = arrow, Marker = marker, Model = model });
    }
}

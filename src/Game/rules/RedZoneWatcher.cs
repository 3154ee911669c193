using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Game.core;
using CityCab.Game.traffic;

namespace CityCab.Game.rules;

/// <summary>
/// On the player's car: turns the red overlay on every physics step its volume stays in a zone tagged "RedScreen",
/// and off for any other volume it stays in and when it leaves a red-screen zone. Inert in challenge duels.
/// </summary>
public sealed class RedZoneWatcher : Component, ITriggerListener
{
    public bool isDuel;

    protected override void OnCreated() => TrafficLayers.Apply(Runtime.Physics.Layers);

    private static RedOverlay? Overlay => HudRegistry.instance?.RedPanel?.GetComponent<RedOverlay>();

    public void OnTriggerStay(Collider other)
    {
        if (isDuel)
        {
            return;
        }
        if (other.Tag == "RedScreen")
        {
            Overlay?.AniIn();
        }
        else
        {
            Overlay?.AniOut();
        }
    }

    // Without this the overlay would stay on after driving out until some other volume happened to be around.
    public void OnTriggerExit(Collider other)
    {
        if (!isDuel && other.Tag == "RedScreen")
        {
            Overlay?.AniOut();
        }
    }
}

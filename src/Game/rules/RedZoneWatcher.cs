using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Game.traffic;

namespace CityCab.Game.rules;

/// <summary>
/// On the player's car: turns the red overlay on every physics step its volume stays in a zone tagged "RedScreen",
/// and off for any other volume it stays in and when it leaves a red-screen zone. Inert in challenge duels.
/// </summary>
public sealed class RedZoneWatcher : Component, ITriggerListener
{
    public bool IsDuel;

    // On a car built before the HUD: the overlay is looked up once the scene starts.
    private RedOverlay? _overlay;

    protected override void OnCreated() => TrafficLayers.Apply(Runtime.Physics.Layers);

    protected override void OnStarted() => _overlay = Entity.Scene?.FindComponent<RedOverlay>();

    public void OnTriggerStay(Collider other)
    {
        if (IsDuel)
        {
            return;
        }
        if (other.Tag == "RedScreen")
        {
            _overlay?.ShowRed();
        }
        else
        {
            _overlay?.HideRed();
        }
    }

    // Without this the overlay would stay on after driving out until some other volume happened to be around.
    public void OnTriggerExit(Collider other)
    {
        if (!IsDuel && other.Tag == "RedScreen")
        {
            _overlay?.HideRed();
        }
    }
}

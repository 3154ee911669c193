using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;

namespace CityCab.Game.traffic;

/// <summary>
/// Shows a computer-driven car and lets it move only while the activation zone carried with the player's car (tagged
/// "Optimi") holds it, so distant traffic is neither drawn nor moved. A car outside keeps its route, point and wait.
/// </summary>
public sealed class TrafficCarCulling : Component, ITriggerListener
{
    public MeshRenderer[] Renderers = [];

    private TrafficCar? _aiCar;

    protected override void OnCreated() => _aiCar = GetComponent<TrafficCar>();

    // Until the zone first leaves it, the car moves or not as the scene made it; only its looks go at once.
    protected override void OnStarted() => ShowMeshes(false);

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Optimi")
        {
            Show(true);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Tag == "Optimi")
        {
            Show(false);
        }
    }

    private void Show(bool shown)
    {
        ShowMeshes(shown);
        if (_aiCar is not null)
        {
            _aiCar.Enabled = shown;
        }
    }

    private void ShowMeshes(bool shown)
    {
        foreach (var renderer in Renderers)
        {
            renderer.Enabled = shown;
        }
    }
}

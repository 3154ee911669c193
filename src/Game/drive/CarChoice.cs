using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Storage;
using CityCab.Game.cameras;
using CityCab.Game.core;
using CityCab.Game.traffic;
using CityCab.Game.vehicle.dashboard;

namespace CityCab.Game.drive;

/// <summary>
/// The car the player drives: of the scene's cars, the one saved under "SelectedCar" is switched on, painted in its
/// saved colour and given the player's name on its plates, and the camera and the traffic's zone follow it; the
/// others stay off.
/// </summary>
public sealed class CarChoice : Component
{
    /// <summary>Every car of the scene, by its number in the catalogue.</summary>
    public Entity[] Vehicles = [];

    public DrivingCameraRig? CameraRig;
    public ActivationZoneFollow? TrafficZone;

    /// <summary>The car chosen, from the scene's creation on; null in a scene without cars.</summary>
    public Entity? Car { get; private set; }

    /// <summary>Raised once the car is chosen, as the scene is created, for the parts that drive or watch it.</summary>
    public event Action<Entity>? Chosen;

    /// <summary>The player's name on the plates, as saved (cut to its longest, which the log says).</summary>
    public string PlayerName { get; private set; } = "";

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    // The scene's run-wide settings, which the paint falls back on, exist by the time this is created.
    protected override void OnCreated()
    {
        PlayerName = SavedReads.PlayerName(Prefs, Log);
        foreach (var car in Vehicles)
        {
            car.SetActive(false);
        }
        if (Vehicles.Length > 0)
        {
            Choose();
        }
    }

    private void Choose()
    {
        int selected = SavedKeys.SelectedCar.Read(Prefs);
        if (selected < 0 || selected >= Vehicles.Length)
        {
            // A save from another build (or a damaged one) must not leave the player without a car.
            Log($"SelectedCar {selected} is not a car of this scene; driving car 0");
            selected = 0;
        }
        var chosen = Vehicles[selected];
        Car = chosen;
        if (CameraRig is not null)
        {
            CameraRig.PlayerCar = chosen.Transform;
        }
        if (TrafficZone is not null)
        {
            TrafficZone.Target = chosen.Transform;
        }
        chosen.GetComponentInChildren<NumberPlates>(includeInactive: true)?.SetPlateText(PlayerName);
        Chosen?.Invoke(chosen);
        Paint(chosen, selected);
        chosen.SetActive(true);
    }

    private void Paint(Entity car, int index)
    {
        var settings = RunWideSettings.Of(Runtime);
        var body = PaintSwatches.Resolve(SavedKeys.CarPaint[index].Read(Prefs), FactoryPaint.Of(car, settings?.DefaultCarColor ?? Rgba.White));
        foreach (string part in (ReadOnlySpan<string>)["Body", "Taxi_Logo"])
        {
            var renderer = car.FindDescendant(part)?.GetComponent<MeshRenderer>();
            var material = renderer?.InstanceMaterial();
            if (material is null)
            {
                continue;
            }
            PaintSwatches.Apply(material, body, settings?.ReflectionColor, settings?.SpecularColor);
        }
    }
}

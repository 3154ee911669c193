using CityCab.Engine.Core;
using CityCab.Game.navigation;
using CityCab.Game.vehicle;

namespace CityCab.Game.drive;

/// <summary>
/// The way to fuel: the nearest petrol station's bearing from the driven car (<see cref="Nearest"/>), and whether it is
/// to be pinned on the minimap (<see cref="Pinned"/>: while the tank is low).
/// </summary>
public sealed class PetrolGuide : Component
{
    public FuelTank? Tank;

    /// <summary>The car being driven.</summary>
    public Entity? Car;

    public List<Transform> Stations = [];

    /// <summary>The nearest station's bearing from the driven car this frame, or null without a car or a station.</summary>
    public TargetBearing? Nearest { get; private set; }

    /// <summary>Whether the nearest station is to be shown on the minimap this frame.</summary>
    public bool Pinned => Nearest is not null && Tank is { IsLow: true };

    protected override void OnFrame() =>
        Nearest = Car is { IsDestroyed: false } car ? NearestFrom(car.Transform) : null;

    private TargetBearing? NearestFrom(Transform car)
    {
        TargetBearing? nearest = null;
        foreach (var station in Stations)
        {
            var bearing = TargetBearing.From(car, station.Position);
            if (nearest is not { } best || bearing.Distance < best.Distance)
            {
                nearest = bearing;
            }
        }
        return nearest;
    }
}

using CityCab.Engine.Core;

namespace CityCab.Game.scenes.world;

/// <summary>
/// The built city: its root object, the petrol stations' trigger objects (in the data's order, for the fuel code to
/// put its station component on), and one object per waiting place and per destination of the places file, in order.
/// </summary>
public sealed record CityWorld(
    Entity Root,
    IReadOnlyList<Entity> PetrolStations,
    IReadOnlyList<Transform> WaitingPlaces,
    IReadOnlyList<Transform> Destinations);

using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.taxi;

/// <summary>
/// Where rides begin and end: each ride's waiting place is drawn among those near the car, never the last one again,
/// and its destination among those a few hundred metres away (the nearest beyond that when none is in range).
/// </summary>
public sealed class RidePlaces
{
    public List<Transform> WaitingPlaces = [];
    public List<Transform> Destinations = [];

    /// <summary>A customer waits within this many metres of the car (the nearest place when none is).</summary>
    public float CustomerRadius = 60f;

    /// <summary>The destination lies at least this many metres from the car.</summary>
    public float MinDistance = 300f;

    /// <summary>The destination lies at most this many metres from the car, when any does.</summary>
    public float MaxDistance = 500f;

    /// <summary>Where the ride's customer waits; none before the first draw.</summary>
    public Transform? WaitingPlace { get; private set; }

    /// <summary>Where the ride's customer goes; none before the first draw.</summary>
    public Transform? Destination { get; private set; }

    // One list serves every draw, so drawing a ride allocates nothing.
    private readonly List<Transform> _candidates = [];

    /// <summary>Draws the next ride's waiting place and destination for a car at <paramref name="car"/>.</summary>
    public void Draw(Vector3 car, Random random)
    {
        var near = Within(WaitingPlaces, car, float.NegativeInfinity, CustomerRadius, except: WaitingPlace);
        WaitingPlace = near.Count > 0 ? near[random.Next(near.Count)] : Nearest(WaitingPlaces, car);

        var window = Within(Destinations, car, MinDistance, MaxDistance);
        if (window.Count == 0)
        {
            window = Within(Destinations, car, MinDistance, float.PositiveInfinity);
        }
        Destination = window.Count > 0 ? window[random.Next(window.Count)] : Destination;
    }

    // The places from min to max metres from the car, but one, in their order.
    private List<Transform> Within(List<Transform> places, Vector3 car, float min, float max, Transform? except = null)
    {
        _candidates.Clear();
        foreach (var p in places)
        {
            if (p != except && Vector3.Distance(p.Position, car) is var d && d >= min && d <= max)
            {
                _candidates.Add(p);
            }
        }
        return _candidates;
    }

    private static Transform? Nearest(List<Transform> places, Vector3 car)
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        foreach (var p in places)
        {
            float d = Vector3.Distance(p.Position, car);
            if (d < bestDistance)
            {
                best = p;
                bestDistance = d;
            }
        }
        return best;
    }
}

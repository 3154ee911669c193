using System.Numerics;
using CityCab.Engine.Animation;
using CityCab.Engine.Core;

namespace CityCab.Game.taxi;

/// <summary>
/// The figures a ride puts in the street: the customer at the waiting place, turned towards the car and waving it in
/// from afar, and the marker over the destination while the customer rides. Figures that leave the street are kept,
/// switched off, for the next ride.
/// </summary>
public sealed class RideFigures
{
    /// <summary>The customers' looks; each ride draws one.</summary>
    public List<Template> CustomerTemplates = [];

    /// <summary>The marker over a ride's destination; none shows without one.</summary>
    public Template? DestinationMarker;

    private readonly FigurePool _pool = new();
    private Component _owner = null!;
    private Template? _look;
    private AnimationParameters? _animator;

    /// <summary>The customer waiting for the car; none while one rides.</summary>
    public Entity? Customer { get; private set; }

    /// <summary>The marker standing at the destination while a customer rides.</summary>
    public Entity? Marker { get; private set; }

    /// <summary>Whether a customer waits in the street.</summary>
    public bool CustomerWaiting => Customer is { IsDestroyed: false };

    /// <summary>Builds a figure of every look and the marker, parked, as the drive loads; <paramref name="owner"/> makes them.</summary>
    public void Prepare(Component owner)
    {
        _owner = owner;
        _pool.Prepare(owner, DestinationMarker is null ? CustomerTemplates : [.. CustomerTemplates, DestinationMarker]);
    }

    /// <summary>Puts a customer of a look drawn from <paramref name="random"/> at <paramref name="place"/>.</summary>
    public void PlaceCustomer(Transform place, Random random)
    {
        if (CustomerTemplates.Count == 0)
        {
            return;
        }
        var look = CustomerTemplates[random.Next(CustomerTemplates.Count)];
        Customer = _pool.Take(_owner, look, place.Position, place.Rotation);
        _look = look;
        _animator = Customer.GetComponentInChildren<AnimationParameters>();
    }

    /// <summary>Turns the waiting customer, upright, towards the car.</summary>
    public void FaceCar(Vector3 car)
    {
        if (Customer is { IsDestroyed: false } customer)
        {
            var p = customer.Transform.Position;
            customer.Transform.LookAt(new Vector3(car.X, p.Y, car.Z));
        }
    }

    /// <summary>The waiting customer waves while the car is far and stops as it comes near.</summary>
    public void Wave(bool carFar)
    {
        if (!carFar)
        {
            _animator?.SetBool(CustomerWave.WaveParameter, false);
        }
        else if (_animator is not null && !_animator.GetBool(CustomerWave.WaveParameter))
        {
            _animator.SetBool(CustomerWave.WaveParameter, true);
        }
    }

    /// <summary>The waiting customer gets in and leaves the street; returns which portrait shows them.</summary>
    public int PickUp()
    {
        int portrait = Customer!.GetComponentInChildren<CustomerLook>(includeInactive: true)?.Index ?? 0;
        _pool.Park(_owner, _look!, Customer);
        Customer = null;
        _animator = null;
        return portrait;
    }

    /// <summary>Stands the marker at <paramref name="destination"/>, when there is a marker and a destination.</summary>
    public void MarkDestination(Transform? destination)
    {
        if (DestinationMarker is not null && destination is not null)
        {
            Marker = _pool.Take(_owner, DestinationMarker, destination.Position, destination.Rotation);
        }
    }

    /// <summary>Takes the destination's marker away.</summary>
    public void ClearMarker()
    {
        if (Marker is not null)
        {
            _pool.Park(_owner, DestinationMarker!, Marker);
            Marker = null;
        }
    }
}

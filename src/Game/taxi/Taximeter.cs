using System.Numerics;

namespace CityCab.Game.taxi;

/// <summary>
/// The taximeter: the distance the car covers with a customer aboard, in kilometres, and the fare it comes to. Its
/// reading holds between rides, so the meter shows the last ride until the next one moves it.
/// </summary>
public sealed class Taximeter
{
    /// <summary>The meter counts a hundred metres for every 2.01 units the car moves.</summary>
    public const float UnitsPerHundredMetres = 2.01f;

    /// <summary>The fare's flag-fall, dollars.</summary>
    public float StartingPrice = 10f;

    private float _units;
    private Vector3 _lastPosition;

    /// <summary>The ride's distance so far, kilometres; 0 between rides.</summary>
    public float Kilometres { get; private set; }

    /// <summary>The ride's fare so far, dollars; 0 between rides.</summary>
    public float Fare { get; private set; }

    /// <summary>The meter's last reading of a ride; none before the first ride.</summary>
    public MeterReading? Reading { get; private set; }

    /// <summary>The fare for <paramref name="km"/>: the flag-fall plus 61 a kilometre, rounded to a tenth, halves to even.</summary>
    public static float FareFor(float km, float startingPrice) =>
        startingPrice + MathF.Round(km * 61f * 10f, MidpointRounding.ToEven) / 10f;

    /// <summary>Sets the ride's distance and fare back to nothing; the reading shown stays.</summary>
    public void Clear()
    {
        _units = 0f;
        Kilometres = 0f;
        Fare = 0f;
    }

    /// <summary>A ride starts with the car at <paramref name="car"/>.</summary>
    public void Start(Vector3 car)
    {
        _lastPosition = car;
        Clear();
    }

    /// <summary>The car has moved to <paramref name="car"/>: the distance and the fare grow with the way since the last call.</summary>
    public void Run(Vector3 car)
    {
        _units += Vector3.Distance(car, _lastPosition);
        _lastPosition = car;
        Kilometres = _units / UnitsPerHundredMetres / 100f;
        Fare = FareFor(Kilometres, StartingPrice);
        Reading = new MeterReading(Kilometres, Fare);
    }
}

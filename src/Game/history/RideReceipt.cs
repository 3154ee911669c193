namespace CityCab.Game.history;

/// <summary>
/// The last delivered ride, as its receipt shows it. One object filled in place at each delivery;
/// <see cref="Number"/> grows with each, so a display knows when to show it again.
/// </summary>
public sealed class RideReceipt
{
    /// <summary>How many rides this drive has delivered; 0 before the first receipt.</summary>
    public int Number { get; private set; }

    public string PickUp { get; private set; } = "";
    public string DropOff { get; private set; } = "";

    /// <summary>The taximeter's kilometres of the ride.</summary>
    public float Distance { get; private set; }

    /// <summary>Seconds from boarding to payment.</summary>
    public float Seconds { get; private set; }

    public float Fare { get; private set; }
    public int Xp { get; private set; }

    /// <summary>The ride's smoothness, one to five stars.</summary>
    public int Stars { get; private set; }

    public void Fill(string pickUp, string dropOff, float distance, float seconds, float fare, int xp, int stars)
    {
        (PickUp, DropOff, Distance, Seconds, Fare, Xp, Stars) = (pickUp, dropOff, distance, seconds, fare, xp, stars);
        Number++;
    }
}

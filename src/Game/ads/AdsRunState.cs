namespace CityCab.Game.ads;

/// <summary>
/// What advertising remembers for one run of the application (one runtime), gone when the game is closed: the
/// free-cash videos watched to the end, and how many house advertisements were drawn.
/// </summary>
public sealed class AdsRunState
{
    /// <summary>House advertisements drawn in this run; their features take turns by it.</summary>
    public int HouseAdsShown { get; set; }

    /// <summary>Free-cash videos completed in this run; three retire the button for good.</summary>
    public int AdsEnter { get; set; }
}

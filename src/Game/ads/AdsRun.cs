namespace CityCab.Game.ads;

/// <summary>
/// What advertising remembers for one run of the application (one runtime), gone when the game is closed: the
/// free-cash videos watched to the end.
/// </summary>
public sealed class AdsRun
{
    /// <summary>Free-cash videos completed in this run; three retire the button for good.</summary>
    public int AdsEnter { get; set; }
}

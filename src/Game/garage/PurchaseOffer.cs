namespace CityCab.Game.garage;

/// <summary>What the garage's purchase button offers for the car shown.</summary>
public enum PurchaseOffer
{
    /// <summary>A car not owned: buy it for its price.</summary>
    Buy,

    /// <summary>An owned car that is already the one driven.</summary>
    Selected,

    /// <summary>An owned car that can be chosen to drive.</summary>
    Select,
}

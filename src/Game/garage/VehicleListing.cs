namespace CityCab.Game.garage;

/// <summary>What the simple vehicle selector shows of a vehicle: its name and price.</summary>
public sealed class VehicleListing
{
    public string Name = "";
    public int Price;
}

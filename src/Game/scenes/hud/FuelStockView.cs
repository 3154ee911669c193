using System.Globalization;
using CityCab.Engine.UI;
using CityCab.Game.garage;

namespace CityCab.Game.scenes.hud;

/// <summary>A fuel gauge of the front end (the car pick's and the chapter menu's): the units left beside the units of a full stock.</summary>
public sealed class FuelStockView(FuelStock stock, UIText unitsLeft, UIText fullStock)
{
    public void Show()
    {
        unitsLeft.Text = stock.Units.ToString(CultureInfo.InvariantCulture);
        fullStock.Text = stock.UnitsAtStart.ToString(CultureInfo.InvariantCulture);
    }
}

using CityCab.Engine.UI;
using CityCab.Game.garage;

namespace CityCab.Game.scenes.garage;

/// <summary>
/// The fade between the menu and the garage on their opacity groups: each screen's opacity, and while a fade runs
/// only the screen it fades to catches the pointer.
/// </summary>
public sealed class GarageFadeView(GarageShowroom garage, OpacityGroup garageArea, OpacityGroup? menuArea)
{
    public void Show()
    {
        garageArea.Alpha = garage.GarageOpacity;
        garageArea.BlocksPointers = garage.FadingToGarage != false;
        if (menuArea is not null)
        {
            menuArea.Alpha = 1f - garage.GarageOpacity;
            menuArea.BlocksPointers = garage.FadingToGarage != true;
        }
    }
}

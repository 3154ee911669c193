using System.Globalization;
using CityCab.Engine.UI;
using CityCab.Game.garage;

namespace CityCab.Game.scenes.garage;

/// <summary>
/// The plain selector's panel: the vehicle's name, its price while not owned, and its buttons, the buy button for a
/// vehicle not owned and the select and next buttons for one owned.
/// </summary>
public sealed class VehicleSelectorView(VehicleSelector selector, UIText name, UIText price, Button buy, Button select, Button next)
{
    public void Show()
    {
        if (selector.Listing is not { } listing)
        {
            return;
        }
        bool owned = selector.IsOwned;
        name.Text = listing.Name;
        price.Text = owned ? "" : listing.Price.ToString(CultureInfo.InvariantCulture) + "$";
        buy.Interactable = !owned;
        select.Interactable = owned;
        next.Interactable = owned;
    }
}

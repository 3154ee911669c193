using CityCab.Game.garage;

namespace CityCab.Game.frontend;

// The garage's side of the menu: its events go to the showroom, which fades between the menu and the garage itself.
public sealed partial class MenuScreen
{
    /// <summary>The garage the "Garage…" events open; a menu built without one only logs them.</summary>
    public GarageShowroom? Showroom;

    private void GarageEvent(string name)
    {
        if (Showroom is null)
        {
            Log("No garage in this menu for " + name);
            return;
        }
        Showroom.ButtonEvents(name);
    }

    /// <summary>A purchase in the garage changed the cash or XP: the menu's labels follow.</summary>
    private void GarageCashRefreshed()
    {
        RefreshCash();
        XpRefresh();
    }

    /// <summary>Takes <paramref name="showroom"/> as the menu's garage and follows its cash.</summary>
    public void UseGarage(GarageShowroom showroom)
    {
        Showroom = showroom;
        showroom.CashRefreshed += GarageCashRefreshed;
    }
}

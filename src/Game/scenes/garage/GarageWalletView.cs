using System.Globalization;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.garage;

namespace CityCab.Game.scenes.garage;

/// <summary>The garage's cash and XP labels; a label that counts towards the saves is told to look again.</summary>
public sealed class GarageWalletView(GarageShowroom garage, UIText cash, UIText xp)
{
    public void Show()
    {
        IBalanceFollower.Refresh(cash, "$" + garage.Cash.ToString(CultureInfo.InvariantCulture));
        IBalanceFollower.Refresh(xp, garage.Xp.ToString(CultureInfo.InvariantCulture) + " XP");
    }
}

using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.vehicle;

namespace CityCab.Game.garage;

/// <summary>
/// The car-pick panel before a chapter drive: a card for each owned car 0–8; picking one selects it and asks the fuel
/// stock for the start panel.
/// </summary>
public sealed class CarCheck : Component
{
    public const int Cards = 9;

    public static CarCheck instance = null!;

    public Entity[] CarPack = [];

    protected override void OnCreated() => instance = this;

    protected override void OnStarted() => Refresh();

    /// <summary>Shows the card of every owned car; a card once shown stays (a car is never sold back).</summary>
    public void Refresh()
    {
        var prefs = Runtime.Services.Get<SecurePrefs>();
        for (int n = 0; n < Cards && n < CarPack.Length; n++)
        {
            if (prefs.GetInt("PurchasedCar" + n.ToString(CultureInfo.InvariantCulture)) == 1)
            {
                CarPack[n].SetActive(true);
            }
        }
    }

    /// <summary>Picks owned car "0" … "8" for the drive; any other text does nothing.</summary>
    public void CarsEL(string CpNumber)
    {
        if (CpNumber.Length != 1 || CpNumber[0] is < '0' or > '8')
        {
            return;
        }
        var prefs = Runtime.Services.Get<SecurePrefs>();
        if (prefs.GetInt("PurchasedCar" + CpNumber) != 1)
        {
            // Only owned cars have cards; a script or a stale card must not hand the player a car they never bought.
            Log($"car {CpNumber} is not owned; not picked");
            return;
        }
        prefs.SetInt("SelectedCar", CpNumber[0] - '0');
        if (Benzin.instance is { } fuel && !fuel.Entity.IsDestroyed)
        {
            fuel.StartPanelOpen();
        }
    }
}

using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.vehicle;

namespace CityCab.Game.garage;

/// <summary>
/// The garage's car-selection screen: a card for each owned car and the first (shown when it starts and on each
/// refresh, never hidden), and the choice of one, which goes on to the start panel of the fuel stock.
/// </summary>
public sealed class CarCheck : Component
{
    public static CarCheck instance = null!;

    /// <summary>The car cards, by car id.</summary>
    public List<Entity> CarPack = [];

    /// <summary>How many times the screen was asked to show the cars afresh.</summary>
    public int Refreshes { get; private set; }

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    protected override void OnCreated() => instance = this;

    protected override void OnStarted() => ShowOwned();

    public void Refresh()
    {
        Refreshes++;
        ShowOwned();
    }

    /// <summary>A car card: "0" … "8" selects that car and asks for the start panel; other texts do nothing.</summary>
    public void CarsEL(string CpNumber)
    {
        if (CpNumber.Length != 1 || !int.TryParse(CpNumber, NumberStyles.None, CultureInfo.InvariantCulture, out int car) || car > 8)
        {
            return;
        }
        Prefs.SetInt("SelectedCar", car);
        if (Benzin.instance is { } fuel && fuel.Entity.Scene == Entity.Scene)
        {
            fuel.StartPanelOpen();
        }
    }

    private void ShowOwned()
    {
        var prefs = Prefs;
        for (int n = 0; n < CarPack.Count && n <= 8; n++)
        {
            // The first car is every player's, even on a save that has lost its key: there is always a car to drive.
            if (n == 0 || prefs.GetInt("PurchasedCar" + n) == 1)
            {
                CarPack[n].SetActive(true);
            }
        }
    }
}

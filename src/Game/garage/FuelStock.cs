using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.garage;

/// <summary>
/// The front end's fuel stock: every drive started from the car selection uses a unit, none left means no drive, and
/// a full stock of <see cref="UnitsAtStart"/> units costs <see cref="RefillPrice"/> cash.
/// </summary>
public sealed class FuelStock : Component
{
    public const int RefillPrice = 5000;

    /// <summary>The car cards refreshed when the car pick opens; handed in by the menu's builder.</summary>
    public CarPickPanel? Cars;

    public Entity? CarSelect;
    public Entity? ChapterPanel;
    public Entity? StartPanel;
    public Entity? NoFuelNotice;
    public Entity? NoCashNotice;
    public Entity? GasPanel;
    public int Units = 10;
    public int UnitsAtStart = 10;

    /// <summary>Raised when the units left may have changed, for the gauges that show them.</summary>
    public event Action? UnitsChanged;

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    protected override void OnStarted()
    {
        var prefs = Prefs;
        if (SavedKeys.FuelUnitsGiven.Read(prefs) == 0)
        {
            SavedKeys.FuelUnits.Write(prefs, 10);
            SavedKeys.FuelUnitsGiven.Write(prefs, 1);
        }
        Units = SavedKeys.FuelUnits.Read(prefs);
        UnitsChanged?.Invoke();
    }

    /// <summary>A drive starts: one unit is used.</summary>
    public void Enter()
    {
        // The stock never goes below empty, so an empty stock always refuses the next drive.
        Units = Math.Max(0, Units - 1);
        SavedKeys.FuelUnits.Write(Prefs, Units);
        UnitsChanged?.Invoke();
    }

    /// <summary>The car selection's start: refused with the no-fuel panel while the stock is empty.</summary>
    public void StartPanelOpen()
    {
        if (SavedKeys.FuelUnits.Read(Prefs) <= 0)
        {
            NoFuelNotice?.SetActive(true);
            return;
        }
        CarSelect?.SetActive(false);
        StartPanel?.SetActive(true);
    }

    public void StartPanelClose()
    {
        CarSelect?.SetActive(true);
        StartPanel?.SetActive(false);
    }

    public void GarageOpen()
    {
        CarSelect?.SetActive(true);
        ChapterPanel?.SetActive(false);
        Cars?.Refresh();
    }

    public void GarageClose()
    {
        CarSelect?.SetActive(false);
        ChapterPanel?.SetActive(true);
    }

    public void OpenBuyPanel() => GasPanel?.SetActive(true);

    /// <summary>Buys a full stock, or shows the not-enough-cash panel.</summary>
    public void BuyFuel()
    {
        var prefs = Prefs;
        int cash = SavedKeys.Cash.Read(prefs);
        if (cash < RefillPrice)
        {
            NoCashNotice?.SetActive(true);
            return;
        }
        SavedKeys.Cash.Write(prefs, cash - RefillPrice);
        SavedKeys.FuelUnits.Write(prefs, 10);
        Units = SavedKeys.FuelUnits.Read(prefs);
        UnitsChanged?.Invoke();
    }
}

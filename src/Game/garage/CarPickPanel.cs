using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.garage;

/// <summary>
/// The car-pick panel before a chapter drive: a card for each owned car 0–8 and for the first (shown when it starts
/// and on each refresh, never hidden); picking one selects it and asks the fuel stock for the start panel.
/// </summary>
public sealed class CarPickPanel : Component
{
    public const int Cards = 9;

    /// <summary>The fuel stock whose start panel opens once a car is picked; handed in by the menu's builder.</summary>
    public FuelStock? Fuel;

    /// <summary>The car cards, by car id.</summary>
    public List<Entity> CarPack = [];

    /// <summary>How many times the screen was asked to show the cars afresh.</summary>
    public int Refreshes { get; private set; }

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();


    protected override void OnStarted() => ShowOwned();

    /// <summary>Shows the card of every owned car; a card once shown stays (a car is never sold back).</summary>
    public void Refresh()
    {
        Refreshes++;
        ShowOwned();
    }

    /// <summary>Picks owned car "0" … "8" for the drive; any other text does nothing.</summary>
    public void PickCar(string choice)
    {
        if (choice.Length != 1 || choice[0] is < '0' or > '8')
        {
            return;
        }
        int car = choice[0] - '0';
        if (!Owned(car))
        {
            // Only owned cars have cards; a script or a stale card must not hand the player a car they never bought.
            Log($"car {choice} is not owned; not picked");
            return;
        }
        SavedKeys.SelectedCar.Write(Prefs, car);
        Fuel?.StartPanelOpen();
    }

    // The first car is every player's, even on a save that has lost its key: there is always a car to drive.
    private bool Owned(int car) => car == 0 || SavedKeys.PurchasedCar[car].Read(Prefs) == 1;

    private void ShowOwned()
    {
        for (int n = 0; n < Cards && n < CarPack.Count; n++)
        {
            if (Owned(n))
            {
                CarPack[n].SetActive(true);
            }
        }
    }
}

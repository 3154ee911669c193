using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.garage;

/// <summary>
/// A plain left/right vehicle selector with ownership of its own ("VehicleBuyed" + 1-based rank): it shows one
/// vehicle, its name and, while not owned, its price. Buying is not its job: its buy button is only there to be
/// seen, and what its select and next buttons do is up to the scene that places it.
/// </summary>
public sealed class VehicleSelector : Component
{
    public List<Entity> Vehicles = [];
    public List<VehicleListing> Listings = [];
    public Button? BuyButton;
    public Button? SelectButton;
    public Button? NextButton;
    public UIText? VehicleName;
    public UIText? Price;

    /// <summary>The vehicle shown, 1-based.</summary>
    public int SelectedRank { get; private set; }

    public bool IsOwned { get; private set; }

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnStarted()
    {
        SavedKeys.SelectorVehicleOwned[1].Write(Store, 1);
        SelectVehicle(SavedKeys.SelectedCar.Read(Runtime.Services.Get<SecurePrefs>()) + 1);
    }

    public void ShowPrevious() => SelectVehicle(SelectedRank - 1);

    public void ShowNext() => SelectVehicle(SelectedRank + 1);

    /// <summary>Shows vehicle <paramref name="rank"/> (1-based; a rank past either end wraps round).</summary>
    public void SelectVehicle(int rank)
    {
        if (Vehicles.Count == 0)
        {
            return;
        }
        rank = Wrap(rank);
        foreach (var vehicle in Vehicles)
        {
            vehicle.SetActive(false);
        }
        SelectedRank = rank;
        Vehicles[rank - 1].SetActive(true);
        ShowListing(rank);
    }

    private void ShowListing(int rank)
    {
        if (rank > Listings.Count)
        {
            return;
        }
        var listing = Listings[rank - 1];
        if (VehicleName is not null)
        {
            VehicleName.Text = listing.Name;
        }
        IsOwned = SavedKeys.SelectorVehicleOwned[rank].Read(Store) == 1;
        SetInteractable(BuyButton, !IsOwned);
        SetInteractable(SelectButton, IsOwned);
        SetInteractable(NextButton, IsOwned);
        if (IsOwned)
        {
            var damage = SavedKeys.VehicleDamage[rank - 1];
            if (damage.Read(Store) > 100)
            {
                damage.Write(Store, 100);
            }
        }
        if (Price is not null)
        {
            Price.Text = IsOwned ? "" : listing.Price.ToString(CultureInfo.InvariantCulture) + "$";
        }
    }

    private int Wrap(int rank) => rank > Vehicles.Count ? 1 : rank <= 0 ? Vehicles.Count : rank;

    private static void SetInteractable(Button? button, bool on)
    {
        if (button is not null)
        {
            button.Interactable = on;
        }
    }
}

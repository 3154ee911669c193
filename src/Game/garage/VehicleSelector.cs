using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.garage;

/// <summary>
/// A plain left/right vehicle selector with ownership of its own ("VehicleBuyed" + 1-based rank): it shows one
/// vehicle, its name and, while not owned, its price.
/// </summary>
public sealed class VehicleSelector : Component
{
    public List<Entity> Vehicles = [];
    public List<VehicleListing> VehicleFeatures = [];
    public Button? buyButton;
    public Button? selectButton;
    public Button? nextButton;
    public Entity? SatinAlmaBasarili;
    public Entity? SatinAlmaBasarisiz;
    public UIText? VehicleName;
    public UIText? Price;
    public int SelectedVehicle;
    public bool isBuyed;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnStarted()
    {
        SavedKeys.SelectorVehicleOwned[1].Write(Store, 1);
        SelectVehicle(SavedKeys.SelectedCar.Read(Runtime.Services.Get<SecurePrefs>()) + 1);
    }

    /// <summary>Shows vehicle <paramref name="VehicleRank"/> (1-based; a rank past either end wraps round).</summary>
    public void SelectVehicle(int VehicleRank)
    {
        if (Vehicles.Count == 0)
        {
            return;
        }
        VehicleRank = Wrap(VehicleRank);
        foreach (var vehicle in Vehicles)
        {
            vehicle.SetActive(false);
        }
        SelectedVehicle = VehicleRank;
        Vehicles[VehicleRank - 1].SetActive(true);
        SetVehicleFeatures(VehicleRank);
    }

    /// <summary>"Left" or "Right": the neighbouring vehicle, round the ends.</summary>
    public void ChangeCar(string status)
    {
        int rank = status switch
        {
            "Left" => SelectedVehicle - 1,
            "Right" => SelectedVehicle + 1,
            _ => SelectedVehicle,
        };
        SelectVehicle(rank);
    }

    public void SetVehicleFeatures(int VehicleRank)
    {
        if (VehicleRank < 1 || VehicleRank > VehicleFeatures.Count)
        {
            return;
        }
        var record = VehicleFeatures[VehicleRank - 1];
        if (VehicleName is not null)
        {
            VehicleName.Text = record.Name;
        }
        isBuyed = SavedKeys.SelectorVehicleOwned[VehicleRank].Read(Store) == 1;
        SetInteractable(buyButton, !isBuyed);
        SetInteractable(selectButton, isBuyed);
        SetInteractable(nextButton, isBuyed);
        if (isBuyed)
        {
            var damage = SavedKeys.VehicleDamage[VehicleRank - 1];
            if (damage.Read(Store) > 100)
            {
                damage.Write(Store, 100);
            }
        }
        if (Price is not null)
        {
            Price.Text = isBuyed ? "" : Id(record.Price) + "$";
        }
    }

    /// <summary>Buying happens elsewhere; the button is only there to be pressed.</summary>
    public void BuyButton()
    {
    }

    private int Wrap(int rank) => rank > Vehicles.Count ? 1 : rank <= 0 ? Vehicles.Count : rank;

    private static void SetInteractable(Button? button, bool on)
    {
        if (button is not null)
        {
            button.Interactable = on;
        }
    }

    private static string Id(int n) => n.ToString(CultureInfo.InvariantCulture);
}

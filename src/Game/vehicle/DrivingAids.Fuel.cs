using CityCab.Game.core;

namespace CityCab.Game.vehicle;

// The tank: consumption while the gas is held, the save every second and the fill-up panel's workings.
public sealed partial class DrivingAids
{
    private static readonly string[] TankFullTexts = ["Fuel tank is full", "Benzin deposu full", "Топливный бак заполнен", "Kraftstofftank ist voll"];
    private static readonly string[] TankFilledTexts = ["Fuel tank was filled", "Benzin deposu fullendi", "Топливный бак заполнен", "Kraftstofftank wurde gefüllt"];
    private static readonly string[] FuelFullComments = ["Fuel Full", "Benzin Fullendi", "Топливный бак заполнен", "Kraftstofftank voll"];

    /// <summary>What the fill-up panel says of the last purchase: empty as the panel opens.</summary>
    public string FuelStatus { get; private set; } = "";

    /// <summary>Raised when the fill-up panel opens or closes, and after a purchase.</summary>
    public event Action? FuelPanelChanged;

    /// <summary>From this share of a full tank down, the fuel is low: the gauge warns and the way to a station is shown.</summary>
    public const float LowFuelShare = 0.25f;

    /// <summary>How much of a full tank is left, 0 (empty) to 1 (full).</summary>
    public float FuelShare => FuelMax > 0f ? cur_fuel / FuelMax : 0f;

    public bool IsFuelLow => FuelShare <= LowFuelShare;

    /// <summary>The saved level; the first drive ever starts with a full tank.</summary>
    public float GetFuel()
    {
        var store = Store;
        if (SavedKeys.TankFilled.Read(store) == 10)
        {
            return SavedKeys.Fuel.Read(store);
        }
        SavedKeys.TankFilled.Write(store, 10);
        SaveFuel(FuelMax);
        return FuelMax;
    }

    public void SaveFuel(float _fuel) => SavedKeys.Fuel.Write(Store, _fuel);

    /// <summary>Saves the level; runs every second of game time.</summary>
    public void SaveFuel2() => SaveFuel(cur_fuel);

    /// <summary>Stops the game and offers a fill-up.</summary>
    public void ShowFuelPanel()
    {
        Time.TimeScale = 0f;
        Runtime.Counters.Add("fuel.panel");
        isShowedFuelPanel = true;
        FuelStatus = "";
        FuelPanelChanged?.Invoke();
    }

    /// <summary>What filling the tank up costs, in whole cash.</summary>
    public int GetFuelPrice() => (int)(PriceOfOneLiterFuel * (FuelMax - cur_fuel));

    /// <summary>The panel's close button; with an empty tank the panel comes straight back.</summary>
    public void FuelPanel_Close()
    {
        Time.TimeScale = 1f;
        isShowedFuelPanel = false;
        FuelPanelChanged?.Invoke();
    }

    /// <summary>The panel's buy button: fills the tank, paid and rewarded when the cash is there, filled all the same when not.</summary>
    public void FuelPanel_Buy()
    {
        int language = Language;
        if (cur_fuel == FuelMax || GetFuelPrice() == 0)
        {
            SetStatus(Localised(TankFullTexts, language));
            return;
        }
        var prefs = Prefs;
        int cash = SavedKeys.Cash.Read(prefs);
        int cost = GetFuelPrice();
        cur_fuel = FuelMax;
        SaveFuel(cur_fuel);
        SetStatus(Localised(TankFilledTexts, language));
        if (cash >= cost)
        {
            SavedKeys.Cash.Write(prefs, cash - cost);
            if (Manager is not null && language is >= 0 and <= 3)
            {
                Manager.DisplayAddXP(FuelFull, FuelFullComments[language]);
            }
        }
        else
        {
            Log("Pul Yoxdu");
        }
    }

    /// <summary>A petrol station the car stopped in: the fill-up panel.</summary>
    public void CarInPetrol(PetrolArea PA) => ShowFuelPanel();

    private void StartFuel()
    {
        cur_fuel = GetFuel();
        if (!float.IsFinite(cur_fuel))
        {
            // A damaged save must not leave the tank unusable.
            cur_fuel = FuelMax;
        }
    }

    private void ConsumeFuel(bool gasHeld)
    {
        if (gasHeld)
        {
            float used = Time.DeltaTime * FuelDecreaseSpeed;
            cur_fuel -= Selector is { isRear: true } ? used / 5f : used;
        }
        cur_fuel = Math.Clamp(cur_fuel, 0f, FuelMax);
    }

    private void OfferFuelWhenDry()
    {
        if (cur_fuel <= 0f && !isShowedFuelPanel)
        {
            SaveFuel(0f);
            ShowFuelPanel();
        }
    }

    private static string? Localised(string[] texts, int language) => language is >= 0 and <= 3 ? texts[language] : null;

    // A language outside the four leaves the last status standing.
    private void SetStatus(string? status)
    {
        if (status is not null)
        {
            FuelStatus = status;
        }
        FuelPanelChanged?.Invoke();
    }
}

using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.garage;

/// <summary>
/// The tuning shop: for the car shown in the garage (<see cref="CarId"/>) it sells engine levels, suspension,
/// camber, brake and hand-brake settings and ten wheel sets for cash, saves them per car and shows them on the
/// car's model. Sliders move the model's physics at once, unpaid; only the save buttons pay and store. Cars 0 to 7
/// have tuning keys; the shop sells nothing for the others. Its view tells it where each slider stands and moves the
/// sliders on <see cref="SlidersSet"/>.
/// </summary>
public sealed partial class TuningShop : Component
{
    private static readonly float[] EnginePower = [1.2f, 1.4f, 1.6f, 1.8f, 2.0f];

    public int WheelSet;
    public int CarId;
    public int EngineLevelAsked;
    public int[] EnginePrices = [2000, 4500, 8000, 10500, 1450];
    public int[] SuspensionPrices = [1500, 1500, 250, 300, 350];
    public int[] BrakePrices = [1500, 1500, 1500, 1500, 1500];
    public int[] WheelPrices = [1500, 2000, 2500, 3000, 3500, 4000, 4500, 5000, 5500];
    public bool PurchaseCheck;
    public List<ShopCar> Cars = [];

    /// <summary>The garage whose cash and experience labels a purchase refreshes.</summary>
    public GarageShowroom? Menu;

    /// <summary>Raised when the shop set the sliders to the tuning of the car shown.</summary>
    public event Action? SlidersSet;

    // Where each slider stands, shared by the cars as the sliders are; null for one nothing has set yet.
    private readonly float?[] _sliders = new float?[Enum.GetValues<TuningSlider>().Length];

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();
    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    /// <summary>The record of the car being tuned, or null for a car the shop has no record of.</summary>
    private ShopCar? Car => CarId >= 0 && CarId < Cars.Count ? Cars[CarId] : null;

    protected override void OnStarted()
    {
        if (SavedKeys.DefaultTuningWritten.Read(Store) == 0)
        {
            // One saved change, so a first start cut short leaves no car half-tuned and runs again next time.
            using (Store.Batch())
            {
                Upgrade(10);
                SavedKeys.DefaultTuningWritten.Write(Store, 1);
            }
        }
        CarPerformance();
    }

    /// <summary>Engine level 1–5 (bought) becomes the car's power; any other number saves every car's first tuning.</summary>
    public void Upgrade(int level)
    {
        if (level is >= 1 and <= 5)
        {
            if (!CarTuning.HasKeys(CarId) || Car is not { } car || SavedKeys.EngineStepBought[CarId][level - 1].Read(Store) != 1)
            {
                return;
            }
            car.Power = EnginePower[level - 1];
            SavedKeys.Power[CarId].Write(Prefs, car.Power);
            CarTuning.Apply(car, car.Weight);
            RememberFitted();
            return;
        }
        for (int n = 0; n < CarTuning.TunedCars && n < Cars.Count; n++)
        {
            var car = Cars[n];
            car.Power = 1f;
            SavedKeys.Power[n].Write(Prefs, 1f);
            MoveSliders(car);
            SavedKeys.SuspensionFront[n].Write(Prefs, Value(TuningSlider.FrontSuspension, car.SuspensionFront));
            SavedKeys.SuspensionRear[n].Write(Prefs, Value(TuningSlider.RearSuspension, car.SuspensionRear));
            SavedKeys.CamberFront[n].Write(Prefs, Value(TuningSlider.FrontCamber, car.CamberFront));
            SavedKeys.CamberRear[n].Write(Prefs, Value(TuningSlider.RearCamber, car.CamberRear));
            Log("Save Supension");
            SavedKeys.BrakesFront[n].Write(Prefs, Value(TuningSlider.FrontBrake, car.FrontMaximumBreakTorque));
            SavedKeys.BrakesRear[n].Write(Prefs, Value(TuningSlider.RearBrake, car.RearMaximumBreakTorque));
            SavedKeys.HandbrakeFront[n].Write(Prefs, Value(TuningSlider.FrontHandBrake, car.FrontMaximumHandbreakBreakTorque));
            SavedKeys.HandbrakeRear[n].Write(Prefs, Value(TuningSlider.RearHandBrake, car.RearMaximumHandbreakBreakTorque));
        }
    }

    /// <summary>Where <paramref name="slider"/> stands, or null before anything set it.</summary>
    public float? SliderValue(TuningSlider slider) => _sliders[(int)slider];

    /// <summary>
    /// <paramref name="slider"/> stands at <paramref name="value"/> now: moved by the player (before its event is
    /// sent) or held within its range after the shop set it.
    /// </summary>
    public void SliderMoved(TuningSlider slider, float value) => _sliders[(int)slider] = value;

    /// <summary>Asks to buy engine level <paramref name="level"/>: the confirmation dialog opens.</summary>
    public void AskToBuyEngine(int level)
    {
        EngineLevelAsked = level;
        Show(Car?.Dialogs, 2, true);
    }

    /// <summary>Confirms the engine purchase asked for.</summary>
    public void EngineUpdate()
    {
        if (EngineLevelAsked is < 1 or > 5 || !CarTuning.HasKeys(CarId))
        {
            return;
        }
        var bought = SavedKeys.EngineStepBought[CarId][EngineLevelAsked - 1];
        if (Buy(EnginePrices[EngineLevelAsked - 1], engine: true, () => bought.Write(Store, 1)))
        {
            Log("Satin Alma Gerceklesti");
            ButtonCheck();
        }
    }

    /// <summary>Shows the engine ladder of the car: owned levels' markers and the next level's buy button.</summary>
    public void ButtonCheck()
    {
        if (CarId is < 0 or > 9 || Car is not { } car)
        {
            return;
        }
        Log("ButtonCheck Obnovit");
        bool Bought(int m) => SavedKeys.EngineStepBought[CarId][m].Read(Store) == 1;
        if (Bought(0))
        {
            Show(car.SelectEngine, 0, true);
            Show(car.Engine, 0, false);
            Show(car.Engine, 1, true);
        }
        else
        {
            Show(car.Engine, 0, true);
        }
        for (int m = 1; m <= 3; m++)
        {
            if (Bought(m))
            {
                Show(car.SelectEngine, m, true);
                Show(car.Engine, m, false);
                Show(car.Engine, m + 1, true);
            }
        }
        if (Bought(4))
        {
            Show(car.SelectEngine, 4, true);
            Show(car.Engine, 4, false);
        }
    }

    /// <summary>Hides the engine ladder and shows the (by then newly shown) car's a second later.</summary>
    public void ButtonCheckClose()
    {
        if (Car is { } car)
        {
            for (int m = 0; m < 5; m++)
            {
                Show(car.Engine, m, false);
                Show(car.SelectEngine, m, false);
            }
        }
        CallLater(nameof(ButtonCheck), 1f);
    }

    public void SuspensionEvents(string suspension)
    {
        if (Car is not { } car)
        {
            return;
        }
        switch (suspension)
        {
            case "SuspensiyonFront": Preview(car, () => car.SuspensionFront = Value(TuningSlider.FrontSuspension, car.SuspensionFront)); break;
            case "SuspensiyonBack": Preview(car, () => car.SuspensionRear = Value(TuningSlider.RearSuspension, car.SuspensionRear)); break;
            case "CamperFront": Preview(car, () => car.CamberFront = Value(TuningSlider.FrontCamber, car.CamberFront)); break;
            case "CamperBack": Preview(car, () => car.CamberRear = Value(TuningSlider.RearCamber, car.CamberRear)); break;
            case "SuspensiyonSave":
                SavePair(car, SuspensionPrices[0], (TuningSlider.FrontSuspension, car.SuspensionFront), (TuningSlider.RearSuspension, car.SuspensionRear),
                    (f, r) => (car.SuspensionFront, car.SuspensionRear) = (f, r), SavedKeys.SuspensionFront, SavedKeys.SuspensionRear, logForFirstCar: true);
                break;
            case "CamperSave":
                SavePair(car, SuspensionPrices[1], (TuningSlider.FrontCamber, car.CamberFront), (TuningSlider.RearCamber, car.CamberRear),
                    (f, r) => (car.CamberFront, car.CamberRear) = (f, r), SavedKeys.CamberFront, SavedKeys.CamberRear);
                break;
        }
    }

    public void BrakesEvents(string brakes)
    {
        if (Car is not { } car)
        {
            return;
        }
        switch (brakes)
        {
            case "BrakesFront": Preview(car, () => car.FrontMaximumBreakTorque = Value(TuningSlider.FrontBrake, car.FrontMaximumBreakTorque)); break;
            case "BrakesBack": Preview(car, () => car.RearMaximumBreakTorque = Value(TuningSlider.RearBrake, car.RearMaximumBreakTorque)); break;
            case "HandbreakFront": Preview(car, () => car.FrontMaximumHandbreakBreakTorque = Value(TuningSlider.FrontHandBrake, car.FrontMaximumHandbreakBreakTorque)); break;
            case "HandbreakBack": Preview(car, () => car.RearMaximumHandbreakBreakTorque = Value(TuningSlider.RearHandBrake, car.RearMaximumHandbreakBreakTorque)); break;
            case "BrakesSave":
                SavePair(car, BrakePrices[0], (TuningSlider.FrontBrake, car.FrontMaximumBreakTorque), (TuningSlider.RearBrake, car.RearMaximumBreakTorque),
                    (f, r) => (car.FrontMaximumBreakTorque, car.RearMaximumBreakTorque) = (f, r), SavedKeys.BrakesFront, SavedKeys.BrakesRear,
                    logForFirstCar: true);
                break;
            case "HandbreakSave":
                SavePair(car, BrakePrices[2], (TuningSlider.FrontHandBrake, car.FrontMaximumHandbreakBreakTorque), (TuningSlider.RearHandBrake, car.RearMaximumHandbreakBreakTorque),
                    (f, r) => (car.FrontMaximumHandbreakBreakTorque, car.RearMaximumHandbreakBreakTorque) = (f, r), SavedKeys.HandbrakeFront, SavedKeys.HandbrakeRear);
                break;
        }
    }

    /// <summary>"0" … "9" try a wheel set on; "WheelBuy0" (free) … "WheelBuy9" buy it.</summary>
    public void WheelEvents(string wheel)
    {
        if (Car is not { } car)
        {
            return;
        }
        if (SetNumber(wheel) is { } preview)
        {
            CarTuning.ShowWheels(car, preview);
            return;
        }
        if (!wheel.StartsWith("WheelBuy", StringComparison.Ordinal) || SetNumber(wheel["WheelBuy".Length..]) is not { } set)
        {
            return;
        }
        int price = set == 0 ? 0 : WheelPrices[set - 1];
        Save(car, price, id =>
        {
            SavedKeys.WheelSet[id].Write(Prefs, set);
            CarTuning.ShowWheels(car, set);
        });
    }

    /// <summary>Loads the selected car's saved tuning into its record and puts it on its model.</summary>
    public void CarPerformance()
    {
        CarId = SavedKeys.SelectedCar.Read(Prefs);
        if (Car is not { } car)
        {
            return;
        }
        WheelSet = CarTuning.Load(Prefs, CarId, car, WheelSet);
        Log("CarPerformance");
        CarTuning.ShowWheels(car, WheelSet);
        CarTuning.Apply(car, car.Weight);
        RememberFitted();
    }

    /// <summary>
    /// The shop now tunes car <paramref name="carId"/>: its saved tuning goes on its model and the sliders move to
    /// it, so every car in the garage shows what was bought for it.
    /// </summary>
    public void ShowTuning(int carId)
    {
        CarId = carId;
        if (Car is not { } car)
        {
            return;
        }
        int set = CarTuning.Load(Prefs, carId, car, 0);
        CarTuning.ShowWheels(car, set);
        CarTuning.Apply(car, car.Weight);
        MoveSliders(car);
        RememberFitted();
    }

    private void Preview(ShopCar car, Action take)
    {
        take();
        CarTuning.Apply(car, car.Weight);
    }

    /// <summary>Pays and stores a tuning of a car with tuning keys; the others are sold nothing (and charged nothing).</summary>
    private void Save(ShopCar car, int price, Action<int> store)
    {
        if (!CarTuning.HasKeys(CarId))
        {
            Log($"car {CarId} has no tuning keys; nothing sold");
            return;
        }
        int id = CarId;
        if (Buy(price, engine: false, () => store(id)))
        {
            CarTuning.Apply(car, car.Weight);
            RememberFitted();
        }
    }

    private bool Buy(int price, bool engine, Action save)
    {
        var dialogs = Car?.Dialogs;
        if (!CashPayment.TryPay(Prefs, price, save))
        {
            Show(dialogs, 1, true);
            if (engine)
            {
                Show(dialogs, 2, false);
                Log("Pul Yoxdu");
            }
            return false;
        }
        Menu?.RefreshCash();
        Show(dialogs, 0, true);
        Show(dialogs, engine ? 2 : 1, false);
        return true;
    }

    /// <summary>
    /// Pays for a front-and-rear setting: the record takes both sliders' values, which are stored under the car's front
    /// and rear keys.
    /// </summary>
    private void SavePair(ShopCar car, int price, (TuningSlider Slider, float Now) front, (TuningSlider Slider, float Now) rear, Action<float, float> take,
        SavedFamily<SavedFloat<SecurePrefs>> frontKeys, SavedFamily<SavedFloat<SecurePrefs>> rearKeys, bool logForFirstCar = false)
    {
        Save(car, price, id =>
        {
            float f = Value(front.Slider, front.Now), r = Value(rear.Slider, rear.Now);
            take(f, r);
            frontKeys[id].Write(Prefs, f);
            rearKeys[id].Write(Prefs, r);
            if (logForFirstCar && CarId == 0)
            {
                Log("Save Supension");
            }
        });
    }

    private void MoveSliders(ShopCar car)
    {
        (float, TuningSlider)[] values =
        [
            (car.SuspensionFront, TuningSlider.FrontSuspension), (car.SuspensionRear, TuningSlider.RearSuspension),
            (car.CamberFront, TuningSlider.FrontCamber), (car.CamberRear, TuningSlider.RearCamber),
            (car.FrontMaximumBreakTorque, TuningSlider.FrontBrake), (car.RearMaximumBreakTorque, TuningSlider.RearBrake),
            (car.FrontMaximumHandbreakBreakTorque, TuningSlider.FrontHandBrake), (car.RearMaximumHandbreakBreakTorque, TuningSlider.RearHandBrake),
        ];
        foreach (var (value, slider) in values)
        {
            SliderMoved(slider, value);
        }
        SlidersSet?.Invoke();
    }

    private float Value(TuningSlider slider, float fallback) => SliderValue(slider) ?? fallback;

    private static void Show(Entity[]? objects, int index, bool shown)
    {
        if (objects is not null && index >= 0 && index < objects.Length)
        {
            objects[index].SetActive(shown);
        }
    }

    /// <summary>A wheel set's number written plainly ("0" … "9"), or null.</summary>
    private static int? SetNumber(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int set) && set < CarTuning.WheelSets && Id(set) == text ? set : null;

    private static string Id(int carId) => carId.ToString(CultureInfo.InvariantCulture);
}

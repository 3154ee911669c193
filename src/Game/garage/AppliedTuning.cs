using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.garage;

/// <summary>
/// Drives the selected car as it was tuned in the garage: when the scene starts, the car's saved engine level,
/// suspension, camber, brakes, hand brake and wheel set are put on its model. Nothing is written back.
/// </summary>
public sealed class AppliedTuning : Component
{
    /// <summary>A gameplay car's tuning record: the shared tuning values and references of <see cref="TunedCar"/>.</summary>
    public sealed class DrivenCar : TunedCar { }

    public int WheelInt;
    public int Car_ID;
    public int CaseInt;
    public List<DrivenCar> Cars = [];

    protected override void OnStarted()
    {
        Car_ID = SavedKeys.SelectedCar.Read(Runtime.Services.Get<SecurePrefs>());
        CarPerformance();
    }

    public void CarPerformance()
    {
        if (Car_ID < 0 || Car_ID >= Cars.Count)
        {
            // The manager drives car 0 for a selection this scene does not have; its tuning goes with it.
            Log($"SelectedCar {Car_ID} is not a car of this scene; tuning car 0");
            Car_ID = 0;
        }
        if (Cars.Count == 0)
        {
            return;
        }
        var car = Cars[Car_ID];
        WheelInt = CarTuning.Load(Runtime.Services.Get<SecurePrefs>(), Car_ID, car, WheelInt);
        Log("CarPerformance");
        CarTuning.ShowWheels(car, WheelInt);
        CarTuning.Apply(car);
    }
}

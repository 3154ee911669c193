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

    public int WheelSet;
    public int CarId;
    public int EngineLevelAsked;
    public List<DrivenCar> Cars = [];

    protected override void OnStarted()
    {
        CarId = SavedKeys.SelectedCar.Read(Runtime.Services.Get<SecurePrefs>());
        CarPerformance();
    }

    public void CarPerformance()
    {
        if (CarId < 0 || CarId >= Cars.Count)
        {
            // The manager drives car 0 for a selection this scene does not have; its tuning goes with it.
            Log($"SelectedCar {CarId} is not a car of this scene; tuning car 0");
            CarId = 0;
        }
        if (Cars.Count == 0)
        {
            return;
        }
        var car = Cars[CarId];
        WheelSet = CarTuning.Load(Runtime.Services.Get<SecurePrefs>(), CarId, car, WheelSet);
        Log("CarPerformance");
        CarTuning.ShowWheels(car, WheelSet);
        CarTuning.Apply(car);
    }
}

namespace CityCab.Game.garage;

public sealed partial class TuningShop
{
    private readonly TunedCar _fitted = new();
    private readonly TunedCar _chosen = new();
    private int _fittedWheelSet;

    /// <summary>The engine level fitted to the car being tuned (1–5), 0 for its own engine.</summary>
    public int FittedEngineLevel { get; private set; }

    /// <summary>The wheel set fitted to the car being tuned.</summary>
    public int FittedWheelSet => _fittedWheelSet;

    /// <summary>
    /// The car's figures as fitted and as chosen now: the sliders as they stand and, while its purchase waits for a
    /// yes, the engine level asked for. Null for a car the shop has no catalogue record of.
    /// </summary>
    public (TuningStats Fitted, TuningStats Chosen)? Stats()
    {
        if (Car is not { CatalogueEntry: { } entry } car)
        {
            return null;
        }
        _chosen.CopyTuningFrom(car);
        if (EngineLevelAsked is >= 1 and <= 5 && car.Dialogs.Length > 2 && car.Dialogs[2].ActiveInHierarchy)
        {
            _chosen.Power = EnginePower[EngineLevelAsked - 1];
        }
        return (TuningStats.Of(entry, _fitted), TuningStats.Of(entry, _chosen));
    }

    /// <summary>Reads what is saved for the car being tuned; values it has no key for are the ones on the car.</summary>
    private void RememberFitted()
    {
        if (Car is not { } car)
        {
            return;
        }
        _fitted.CopyTuningFrom(car);
        _fittedWheelSet = CarTuning.Load(Prefs, CarId, _fitted, 0);
        int level = Array.FindIndex(EnginePower, p => MathF.Abs(p - _fitted.Power) < 0.01f);
        FittedEngineLevel = level + 1;
    }
}

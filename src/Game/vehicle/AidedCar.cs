using CityCab.Engine.Core;
using CityCab.VehiclePhysics;

namespace CityCab.Game.vehicle;

/// <summary>
/// The driven car as the driving aids see it: its lamps, sensors and driving components. One is shared by the aids of
/// a HUD. The car is the one the scene chose for the player when it chose one, else the last car attached to the HUD.
/// </summary>
public sealed class AidedCar
{
    private CarAidParts? _parts;
    private bool _choseFromScene;

    /// <summary>The player's car as the scene chose it (null until it has), which wins over the one attached.</summary>
    public Func<Entity?>? ChosenCar;

    /// <summary>The car's aid parts, or null before a car is attached.</summary>
    public CarAidParts? Parts
    {
        get
        {
            // The scene picks its car when it is created, after the HUD attached every car of the scene.
            if (!_choseFromScene && ChosenCar?.Invoke() is { } chosen)
            {
                _choseFromScene = true;
                _parts = chosen.GetComponentInChildren<CarAidParts>(includeInactive: true) ?? _parts;
            }
            return _parts;
        }
        set => _parts = value;
    }

    /// <summary>The car's forward speed, m/s (negative reversing).</summary>
    public float Speed => Parts?.GetSpeed() ?? 0f;

    /// <summary>Switches every driving component of the car on or off.</summary>
    public void SetDrivingComponents(bool on) => Parts?.ActiveOrDeacriveControls(on);

    public void Mute(bool mute) => Parts?.GetComponentInParent<CarSoundController>()?.MuteAll(mute);

    public void SetHeadlights(bool on) => Parts?.FrontLights?.SetActive(on);

    public void SetBrakeLights(bool on)
    {
        if (Parts?.BackBrakeLights is { } lamps && lamps.ActiveSelf != on)
        {
            lamps.SetActive(on);
        }
    }

    public void SetIndicatorLamps(bool left, bool right)
    {
        if (Parts is not { } car)
        {
            return;
        }
        car.Front_LeftSignal?.SetActive(left);
        car.Back_LeftSignal?.SetActive(left);
        car.Front_RightSignal?.SetActive(right);
        car.Back_RightSignal?.SetActive(right);
    }

    public void SetArcadeAssist(bool on)
    {
        if (Parts?.GetComponent<ArcadeAssist>() is { } assist)
        {
            assist.Enabled = on;
        }
    }
}

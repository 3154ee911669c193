using CityCab.Engine.Core;

namespace CityCab.Game.vehicle;

/// <summary>The drive/reverse selector. In reverse the gas pedal drives the car backwards.</summary>
public sealed class DriveSelector : Component
{
    public bool isRear;

    /// <summary>The parking sensor, which watches the end the car drives towards.</summary>
    public ParkingSensor? Sensor;

    /// <summary>The selector's button: drive becomes reverse and back.</summary>
    public void ChangeDir()
    {
        isRear = !isRear;
        if (Sensor is not null)
        {
            Sensor.WatchesFront = !isRear;
        }
    }
}

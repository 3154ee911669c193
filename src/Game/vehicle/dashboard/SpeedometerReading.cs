using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.vehicle.dashboard;

/// <summary>The speedometer's read-out record on the heads-up display: the speed to show and the needle to turn.</summary>
public sealed class SpeedometerReading : Component
{
    public NeedleKind _UIType = NeedleKind.UI;
    public Entity? KMHNeedle;
    public UIRect? KMHNeedleUI;
    public float KMH;

    // Tachometer, gear and warning lamps: kept for the record; nothing shows them.
    public Entity? RPMNeedle;
    public UIRect? RPMNeedleUI;
    public float RPM;
    public int Gear;
    public bool NGear;
    public bool ABS;
    public bool ESP;
    public bool Park;
    public bool Headlights;
    public Entity? KMHNeedleOther;
    public Entity? RPMNeedleOther;

    /// <summary>Resolves the needle; the car's drivetrain calls it when it starts.</summary>
    public void GetNeedles()
    {
        if (_UIType == NeedleKind.UI)
        {
            KMHNeedleUI = KMHNeedle?.GetComponent<UIRect>();
        }
        else
        {
            KMHNeedleOther = KMHNeedle;
        }
    }
}

using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.scenes.hud;

/// <summary>The fuel gauge's needle, following the driving aids' tank level.</summary>
public sealed class FuelGaugeDisplay : Component
{
    public required DrivingAids Aids;
    public UIImage? Needle;

    /// <summary>Degrees the needle's picture is turned from the gauge's empty mark.</summary>
    public float NeedleExtraAngle = 180f;

    private float _shownLevel = float.NaN;

    protected override void OnAfterMovement()
    {
        if (Needle is not null && Aids.cur_fuel != _shownLevel)
        {
            _shownLevel = Aids.cur_fuel;
            HudAngles.SetAnticlockwise(Needle.Transform, _shownLevel * -90f / Aids.FuelMax + NeedleExtraAngle);
        }
    }
}

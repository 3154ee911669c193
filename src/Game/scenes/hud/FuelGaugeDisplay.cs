using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.scenes.hud;

/// <summary>The fuel gauge's needle, following the tank's level.</summary>
public sealed class FuelGaugeDisplay : Component
{
    public required FuelTank Tank;
    public UIImage? Needle;

    /// <summary>Degrees the needle's picture is turned from the gauge's empty mark.</summary>
    public float NeedleExtraAngle = 180f;

    private float _shownLevel = float.NaN;

    protected override void OnAfterMovement()
    {
        if (Needle is not null && Tank.Level != _shownLevel)
        {
            _shownLevel = Tank.Level;
            HudAngles.SetAnticlockwise(Needle.Transform, _shownLevel * -90f / Tank.Capacity + NeedleExtraAngle);
        }
    }
}

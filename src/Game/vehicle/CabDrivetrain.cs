using CityCab.Engine.UI;
using CityCab.Game.vehicle.controls;
using CityCab.Game.vehicle.dashboard;
using CityCab.VehiclePhysics;

namespace CityCab.Game.vehicle;

/// <summary>
/// The drivetrain of the game's cars, with the speedometer of the heads-up display on its one scale
/// (<see cref="SpeedometerScale"/>): the read-out shows 1.3 × the speed in metres per second and the needle turns
/// clockwise from its rest angle to that number's mark (2 degrees per metre per second).
/// Build cars with it (<c>CarBuilder.Build(…, drivetrain: new CabDrivetrain())</c>).
/// </summary>
public sealed class CabDrivetrain : Drivetrain
{
    public SpeedometerReading? UIInputs;
    public float KMHNeedleRotation;
    public UIRect? KMHNeedle;
    public float ExtraAngleForKMHNeedle;

    protected override void OnStarted() => UIInputs?.GetNeedles();

    protected override void OnFrame()
    {
        if (KMHNeedle is null)
        {
            return;
        }
        float shown = SpeedometerScale.Readout(ForwardSpeed);
        KMHNeedleRotation = SpeedometerScale.NeedleDegrees(shown) - ExtraAngleForKMHNeedle;
        HudAngles.SetAnticlockwise(KMHNeedle.Transform, -KMHNeedleRotation);
        if (UIInputs is not null)
        {
            UIInputs.KMH = shown;
        }
    }
}

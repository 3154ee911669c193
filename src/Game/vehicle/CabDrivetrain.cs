using CityCab.Engine.UI;
using CityCab.Game.vehicle.controls;
using CityCab.Game.vehicle.dashboard;
using CityCab.VehiclePhysics;

namespace CityCab.Game.vehicle;

/// <summary>
/// The drivetrain of the game's cars, with the speedometer of the heads-up display: the needle turns clockwise by
/// 2 degrees per metre per second from its rest angle, and the read-out shows 1.3 × the speed in metres per second.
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
        float v = ForwardSpeed;
        KMHNeedleRotation = 2f * MathF.Abs(v) - ExtraAngleForKMHNeedle;
        HudAngles.SetAnticlockwise(KMHNeedle.Transform, -KMHNeedleRotation);
        if (UIInputs is not null)
        {
            UIInputs.KMH = MathF.Abs(v * 1.3f);
        }
    }
}

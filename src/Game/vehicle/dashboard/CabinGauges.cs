using System.Numerics;
using CityCab.Engine.Core;
using CityCab.VehiclePhysics;

namespace CityCab.Game.vehicle.dashboard;

/// <summary>
/// The modelled cabin's tachometer and speedometer needles, on a child of the car: each frame they turn to the engine
/// speed and the car's speed from their base angles. Either needle may be missing.
/// </summary>
public sealed class CabinGauges : Component
{
    public float tachoMeterNeedleAngle;
    public float actualtachoMeterNeedleAngle;

    /// <summary>Degrees per 10 rpm.</summary>
    public float RPMFactor = 3.5714f;

    public float speedoMeterNeedleAngle;
    public float actualspeedoMeterNeedleAngle;

    /// <summary>Degrees per km/h; anything under 0.5 is raised to 0.5.</summary>
    public float speedoMeterFactor;

    public SpeedometerType speedoMeterType = SpeedometerType.RigidBody;
    public Entity? tachoMeterNeedleOnBoard;
    public Entity? speedoMeterNeedleOnBoard;
    public Drivetrain? drivetrain;
    public float speedoMeterVelo;
    public float absVelo;

    // Display settings of an on-screen copy of the dashboard; the game shows none.
    public float depth = 2f;
    public float tachoMeterDimension = 1f;
    public float speedoMeterDimension = 1f;
    public float dashboardLightsDimension = 1f;
    public DashboardSide speedoMeterDocking = DashboardSide.Right;
    public bool showGUIDashboard = true;
    public SpeedUnit digitalSpeedoUnit = SpeedUnit.Kmh;

    protected override void OnStarted() => drivetrain = Entity.Parent?.GetComponentInParent<Drivetrain>();

    protected override void OnFrame()
    {
        absVelo = speedoMeterType == SpeedometerType.Wheel ? MathF.Abs(drivetrain?.WheelSpeed ?? 0f) : MathF.Abs(drivetrain?.Speed ?? 0f);
        speedoMeterVelo = absVelo * 3.6f;
        if (RPMFactor < 0f)
        {
            RPMFactor = 0f;
        }
        if (drivetrain is not null)
        {
            actualtachoMeterNeedleAngle = tachoMeterNeedleAngle + drivetrain.Rpm * RPMFactor / 10f;
        }
        if (speedoMeterFactor < 0.5f)
        {
            speedoMeterFactor = 0.5f;
        }
        if (drivetrain is not null)
        {
            actualspeedoMeterNeedleAngle = speedoMeterVelo * speedoMeterFactor + speedoMeterNeedleAngle;
        }
        Turn(tachoMeterNeedleOnBoard, actualtachoMeterNeedleAngle);
        Turn(speedoMeterNeedleOnBoard, actualspeedoMeterNeedleAngle);
    }

    private static void Turn(Entity? needle, float angle)
    {
        if (needle is not null)
        {
            var e = needle.Transform.LocalEulerAngles;
            needle.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, angle);
        }
    }
}

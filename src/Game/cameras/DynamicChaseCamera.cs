using CityCab.Engine.Animation;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Rendering;
using CityCab.Game.core;
using CityCab.VehiclePhysics;

namespace CityCab.Game.cameras;

/// <summary>
/// Animates a chase camera from the car: it pulls in and swings aside in fast bends, widens the view under full
/// throttle, and backs off while the nitro effect is on: while <see cref="BoostBinding"/> is held, or from one press to
/// the next when the player set the boost to toggle.
/// </summary>
[UpdateGroup(UpdateGroup.Cameras)]
public sealed class DynamicChaseCamera : Component
{
    public CarController? CarController;
    public Camera? MainCamera;
    public ChaseCamera? CarCameras;
    public float FieldOfView;
    public float FieldOfViewRate = 15f;
    public float FieldOfViewEaseSpeed = 10f;
    public float DistanceRate = 35f;
    public float SwayYawAngle = 45f;
    public Entity? NitroFlame;
    public Entity? LightPart;
    public AnimationParameters? CameraAnimation;
    public bool CameraPos;
    public float CamPosDistance = 25f;

    /// <summary>The named button that backs the camera off.</summary>
    public string BoostBinding = "";

    private bool _boostToggles;

    protected override void OnStarted()
    {
        if (Runtime.Services.TryGet<PlayerSettingsFile>() is { } settings)
        {
            _boostToggles = settings.Current.Toggled.HasFlag(ToggledControls.CameraBoost);
        }
    }

    protected override void OnFrame()
    {
        if (CarController is { } car && CarCameras is { } rig)
        {
            float s = car.AppliedSteering, v = car.SpeedKmh, t = car.AppliedThrottle;
            if (s is >= 0.1f and <= 1.1f && v >= 90f)
            {
                Frame(rig, 3.79f, 0.58f, 10f, -1.04f);
            }
            if (s == 0f)
            {
                Frame(rig, 4.45f, 1.04f, 0f, -1.18f);
            }
            if (s <= -0.6f && v >= 60f)
            {
                Frame(rig, 3.79f, 0.58f, -10f, -1.04f);
            }
            if (MainCamera is not null)
            {
                if (t == 1f && v >= 30f)
                {
                    MainCamera.FieldOfView = Move(MainCamera.FieldOfView, 84f, FieldOfViewRate);
                }
                if (t == 0f)
                {
                    MainCamera.FieldOfView = Move(MainCamera.FieldOfView, 64f, FieldOfViewEaseSpeed);
                }
            }
            rig.Distance = Move(rig.Distance, CameraPos ? 6.79f : 4.45f, DistanceRate);
        }
        var input = Runtime.Input;
        if (input.GetButtonDown(BoostBinding))
        {
            SetNitro(!_boostToggles || !CameraPos, animate: true);
        }
        else if (input.GetButtonUp(BoostBinding) && !_boostToggles)
        {
            SetNitro(false, animate: true);
        }
    }

    /// <summary>The nitro button: the flame and light effects on, the camera backing off.</summary>
    public void NitroEnable() => SetNitro(true, animate: false);

    public void NitroOff() => SetNitro(false, animate: false);

    private void SetNitro(bool on, bool animate)
    {
        NitroFlame?.SetActive(on);
        LightPart?.SetActive(on);
        if (animate)
        {
            CameraAnimation?.SetBool("Nitro", on);
        }
        CameraPos = on;
    }

    private void Frame(ChaseCamera rig, float distance, float height, float yaw, float pitch)
    {
        rig.Distance = Move(rig.Distance, distance, DistanceRate);
        rig.Height = Move(rig.Height, height, DistanceRate);
        rig.YawAngle = Move(rig.YawAngle, yaw, SwayYawAngle);
        rig.PitchAngle = Move(rig.PitchAngle, pitch, SwayYawAngle);
    }

    // One step of at most rate × frame time towards the goal.
    private float Move(float value, float goal, float rate) => Vectors.MoveTowards(value, goal, rate * Time.DeltaTime);
}

using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.VehiclePhysics;

namespace CityCab.Game.cameras;

/// <summary>
/// The driving camera rig (the camera itself sits on the rig's first child). The camera button cycles an orbit view
/// that follows behind the car and can be swung round it with a finger, the driver's seat, a view beside a wheel and,
/// on a rig that has one, the chase camera: first looking after the car, then fixed behind it and swaying.
/// </summary>
[UpdateGroup(UpdateGroup.Cameras)]
public sealed class DrivingCameraRig : Component
{
    /// <summary>Near clip plane while the scene settles, before the first view change.</summary>
    public const float StartNearClip = 2f;

    public DrivingView View = DrivingView.Orbit;
    public Transform? PlayerCar;

    /// <summary>The HUD's touch area whose finger swings the orbit view; handed in by the scene builder.</summary>
    public HudOrbitTouchArea? SwingArea;

    public RigidBody? PlayerBody;
    public Drivetrain? Drivetrain;
    public Camera? InnerCamera;
    public bool IsOrbit = true;
    public Entity? Arrow;
    /// <summary>The minimap camera that follows the same car; a rig without a minimap is fine.</summary>
    public MiniMapCamera? Minimap;
    /// <summary>The chase views' camera on this rig and what animates it; without them the wheel view leads back to the orbit.</summary>
    public ChaseCamera? Chase;
    public DynamicChaseCamera? ChaseMotion;
    public float Distance = 6f;
    public float DefaultDistance;
    public float Height = 2f;
    public float DefaultHeight;
    public float HeightOffset = 0.75f;
    public float HeightDamping = 2f;
    public float RotationDamping = 3f;
    public float MaxDistance = 5f;
    public float Yaw;
    public float Pitch;
    public float Zoom;
    public float YawSpeed = 250f;
    public float PitchSpeed = 120f;
    public float MinPitch = -20f;
    public float MaxPitch = 80f;
    public bool Following;
    public bool CarFound;

    private static readonly Vector3 FpsArrowPosition = new(0.25f, 0.03f, 1f);
    /// <summary>
    /// Where the target arrow sits on the rig in the orbit and wheel views: just over the car's roof, so the chase view
    /// shows it above the car and clear of the taximeter at the top of the screen.
    /// </summary>
    public static readonly Vector3 OuterArrowPosition = new(0f, 1.1f, 6f);
    private const float FpsArrowScale = 0.19f;

    private bool _placed;
    private float _orbitFieldOfView;

    protected override void OnStarted()
    {
        if (PlayerCar is not null)
        {
            SetCar();
        }
    }

    protected override void OnFrame()
    {
        if (PlayerCar is null || PlayerBody is null)
        {
            return;
        }
        var body = PlayerCar.Entity.GetComponent<RigidBody>();
        if (body is not null && body != PlayerBody)
        {
            PlayerBody = body;
        }
        Drivetrain ??= PlayerCar.Entity.GetComponent<Drivetrain>();
        InnerCamera ??= ChildCamera();
        if (!CarFound)
        {
            SetCar();
        }
    }

    /// <summary>Binds the rig to <see cref="PlayerCar"/>: its body, drivetrain, camera settings and the minimap.</summary>
    public void SetCar()
    {
        if (PlayerCar is null)
        {
            return;
        }
        var car = PlayerCar.Entity;
        PlayerBody = car.GetComponent<RigidBody>();
        InnerCamera = ChildCamera();
        Drivetrain = car.GetComponent<Drivetrain>();
        ChangeCamera(true);
        if (car.GetComponent<CameraPlacement>() is { } settings)
        {
            Distance = settings.Distance;
            Height = settings.Height;
            HeightOffset = settings.HeightOffset;
        }
        FixRotation();
        DefaultDistance = Distance;
        if (Minimap is not null)
        {
            Minimap.Car = PlayerCar;
        }
        CarFound = true;
    }

    /// <summary>With true only sets the start near clip plane; with false moves on to the next view.</summary>
    public void ChangeCamera(bool isFirstForCamClipPlane)
    {
        if (isFirstForCamClipPlane)
        {
            SetNearClip(StartNearClip);
            return;
        }
        switch (View)
        {
            case DrivingView.Orbit:
                Ride(Anchor("FPS_CamPos"));
                SetNearClip(0.3f);
                PlaceArrow(FpsArrowPosition, FpsArrowScale);
                View = DrivingView.FPS;
                break;
            case DrivingView.FPS:
                Ride(Anchor("Wheel_CamPos"));
                SetNearClip(1.3f);
                PlaceArrow(OuterArrowPosition, 1f);
                View = DrivingView.Wheel;
                break;
            case DrivingView.Wheel when Chase is not null:
                Unparent();
                StartChase(ChaseCameraMode.SmoothLookAt);
                View = DrivingView.Chase;
                break;
            case DrivingView.Chase:
                StartChase(ChaseCameraMode.FixedTo);
                View = DrivingView.SwayingChase;
                break;
            default:
                StopChase();
                Unparent();
                View = DrivingView.Orbit;
                break;
        }
        IsOrbit = View == DrivingView.Orbit;
    }

    /// <summary>Takes the swing angles from the rig's current orientation, so a swing starts where the view is.</summary>
    public void FixRotation()
    {
        var angles = Transform.EulerAngles;
        Yaw = angles.Y;
        Pitch = angles.X;
        MaxDistance = Distance;
    }

    /// <summary>Brings an angle into [-360, 360] once, then clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }
        if (angle > 360f)
        {
            angle -= 360f;
        }
        return Math.Clamp(angle, min, max);
    }

    protected override void OnAfterMovement()
    {
        if (!IsOrbit || PlayerCar is null || PlayerBody is null)
        {
            return;
        }
        if (SwingArea is { Turning: true })
        {
            Swing();
        }
        else
        {
            Follow();
        }
    }

    private void Follow()
    {
        if (!Following)
        {
            Distance = DefaultDistance;
            Following = true;
        }
        var car = PlayerCar!;
        // The first follow lands behind the car at once: a first start opens on dialogs that stop the game's time,
        // and the view behind them should already be the chase view.
        float yawShare = _placed ? RotationDamping * Time.DeltaTime : 1f;
        float heightShare = _placed ? Math.Clamp(HeightDamping * Time.DeltaTime, 0f, 1f) : 1f;
        _placed = true;
        float yaw = Euler.LerpAngle(Transform.EulerAngles.Y, car.EulerAngles.Y, yawShare);
        float h = float.Lerp(Transform.Position.Y, car.Position.Y + Height, heightShare);
        var position = car.Position - Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0f, yaw, 0f)) * Distance;
        position.Y = h + DefaultHeight;
        Transform.Position = position;
        Transform.LookAt(car.Position + Vector3.UnitY * HeightOffset);
    }

    private void Swing()
    {
        if (Following)
        {
            FixRotation();
            Following = false;
        }
        var delta = (SwingArea is null ? null : Runtime.Input.FindPointer(SwingArea.FingerId))?.Delta ?? Vector2.Zero;
        Yaw += delta.X * YawSpeed * 0.002f;
        Pitch -= delta.Y * PitchSpeed * 0.002f;
        Pitch = ClampAngle(Pitch, MinPitch, MaxPitch);
        var rotation = Euler.ToQuaternion(Pitch, Yaw, 0f);
        Zoom = Distance = MaxDistance;
        var goal = PlayerCar!.Position + Vector3.Transform(new Vector3(0f, 0f, -0.5f - MaxDistance), rotation);
        float t = Math.Clamp(Time.DeltaTime * 15f, 0f, 1f);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, rotation, t);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, t);
    }

    // Off the car, keeping the pose: the orbit and the chase views move the rig themselves.
    private void Unparent()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.SetParent(null, keepWorld: true);
        SetNearClip(2.5f);
        PlaceArrow(OuterArrowPosition, 1f);
    }

    private void StartChase(ChaseCameraMode mode)
    {
        if (Chase is null || PlayerCar is null)
        {
            return;
        }
        if (!Chase.Enabled && InnerCamera is not null)
        {
            _orbitFieldOfView = InnerCamera.FieldOfView;
        }
        Chase.Mode = mode;
        Chase.DampFixedCamera = mode == ChaseCameraMode.FixedTo;
        Chase.Follow(PlayerCar);
        Chase.Enabled = true;
        if (ChaseMotion is not null)
        {
            ChaseMotion.CarController = PlayerCar.Entity.GetComponent<CarController>();
            ChaseMotion.MainCamera = InnerCamera;
            ChaseMotion.CarCameras = Chase;
            ChaseMotion.Enabled = true;
        }
    }

    // Back to the orbit as it was: the chase's widened view and its boost go with it.
    private void StopChase()
    {
        if (Chase is not { Enabled: true })
        {
            return;
        }
        Chase.Enabled = false;
        if (ChaseMotion is not null)
        {
            ChaseMotion.NitroOff();
            ChaseMotion.Enabled = false;
        }
        if (InnerCamera is not null)
        {
            InnerCamera.FieldOfView = _orbitFieldOfView;
        }
    }

    private void Ride(Transform? anchor)
    {
        Transform.SetParent(anchor ?? PlayerCar, keepWorld: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    private Transform? Anchor(string name) => PlayerCar?.Entity.FindDescendant(name)?.Transform;

    private void PlaceArrow(Vector3 localPosition, float scale)
    {
        if (Arrow is null)
        {
            return;
        }
        Arrow.Transform.LocalPosition = localPosition;
        Arrow.Transform.LocalScale = new Vector3(scale);
    }

    private void SetNearClip(float near)
    {
        InnerCamera ??= ChildCamera();
        if (InnerCamera is not null)
        {
            InnerCamera.NearClip = near;
        }
    }

    private Camera? ChildCamera() => Transform.ChildCount > 0 ? Transform.GetChild(0).Entity.GetComponent<Camera>() : null;
}

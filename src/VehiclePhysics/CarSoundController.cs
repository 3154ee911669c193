using CityCab.Engine.Core;
using CityCab.Engine.Physics;

namespace CityCab.VehiclePhysics;

/// <summary>
/// The car's sounds: an engine loop whose pitch follows the engine speed and whose volume follows the throttle, a
/// tyre skid that follows the wheels' sliding, and a high-speed and a low-speed crash sound started by collisions.
/// A collision against a layer outside <see cref="IgnoredLayers"/> gets an impact factor
/// f = clamp01(0.1 × relative speed) × clamp01(|cos(relative velocity, contact normal)| + 0.3). Above 0.9 it plays
/// the high-speed crash unless that is already playing; then it plays the low-speed crash unless that is already
/// playing; each started crash sound calls <see cref="OnCrash"/>, which a game extends. <see cref="MuteAll"/>
/// silences every sound without stopping them. Collisions are heard even while the controller is switched off.
/// </summary>
public class CarSoundController : Component, ICollisionListener
{
    /// <summary>Impact factor above which a hit counts as high-speed.</summary>
    public const float HighSpeedImpact = 0.9f;

    private Drivetrain? _drivetrain;
    private CarDynamics? _dynamics;
    private CarController? _controller;

    public CarSound EngineSound { get; set; } = new(1f, loop: true);
    public CarSound SkidSound { get; set; } = new(1f, loop: true);
    public CarSound CrashHighSpeedSound { get; set; } = new(1.5f, loop: false);
    public CarSound CrashLowSpeedSound { get; set; } = new(0.8f, loop: false);

    public float EngineMinPitch { get; set; } = 0.6f;
    public float EngineMaxPitch { get; set; } = 2f;
    public float EngineVolume { get; set; } = 0.8f;
    public float SkidVolume { get; set; } = 0.7f;
    public float CrashHighSpeedVolume { get; set; } = 1f;
    public float CrashLowSpeedVolume { get; set; } = 0.7f;

    /// <summary>Layers whose contacts are no crash (for example other cars' wheels).</summary>
    public uint IgnoredLayers { get; set; }

    public bool IsMuted { get; private set; }

    /// <summary>True mutes every car sound, false makes them heard again.</summary>
    public void MuteAll(bool mute)
    {
        IsMuted = mute;
        EngineSound.Muted = SkidSound.Muted = CrashHighSpeedSound.Muted = CrashLowSpeedSound.Muted = mute;
    }

    /// <summary>How hard a contact was, 0 to 1.</summary>
    public static float ImpactFactor(in Collision collision)
    {
        float speed = collision.RelativeSpeed;
        float alignment = speed > 0f ? MathF.Abs(System.Numerics.Vector3.Dot(collision.RelativeVelocity / speed, collision.Normal)) : 0f;
        return Math.Clamp(0.1f * speed, 0f, 1f) * Math.Clamp(alignment + 0.3f, 0f, 1f);
    }

    public void OnCollision(in Collision collision)
    {
        BindClock();
        if ((IgnoredLayers & (1u << collision.OtherLayer)) != 0)
        {
            return;
        }
        float impact = ImpactFactor(collision);
        if (impact > HighSpeedImpact && !CrashHighSpeedSound.IsPlaying)
        {
            CrashHighSpeedSound.Play(Math.Clamp(impact * CrashHighSpeedVolume, 0f, 1f));
            OnCrash(CrashSound.HighSpeed, impact, collision);
        }
        if (!CrashLowSpeedSound.IsPlaying)
        {
            CrashLowSpeedSound.Play(Math.Clamp(impact * CrashLowSpeedVolume, 0f, 1f));
            OnCrash(CrashSound.LowSpeed, impact, collision);
        }
    }

    /// <summary>Called once for each crash sound a collision starts.</summary>
    protected virtual void OnCrash(CrashSound sound, float impact, in Collision collision)
    {
    }

    protected override void OnCreated() => BindClock();

    protected override void OnFrame()
    {
        BindClock();
        _drivetrain ??= GetComponent<Drivetrain>();
        _dynamics ??= GetComponent<CarDynamics>();
        _controller ??= GetComponent<CarController>();
        if (_drivetrain is { IsActiveAndEnabled: true } drivetrain && drivetrain.Rpm > 0f)
        {
            if (!EngineSound.IsPlaying)
            {
                EngineSound.Play(EngineVolume);
            }
            float load = _controller?.AppliedThrottle ?? 0f;
            float t = Math.Clamp((drivetrain.Rpm - drivetrain.IdleRpm) / MathF.Max(drivetrain.MaxRpm - drivetrain.IdleRpm, 1f), 0f, 1f);
            EngineSound.Pitch = EngineMinPitch + t * (EngineMaxPitch - EngineMinPitch);
            EngineSound.Volume = EngineVolume * (0.5f + 0.5f * load);
        }
        else
        {
            EngineSound.Stop();
        }
        float skid = 0f;
        if (_dynamics is not null)
        {
            var wheels = _dynamics.Wheels;
            for (int i = 0; i < wheels.Count; i++)
            {
                if (wheels[i].IsGrounded)
                {
                    skid = MathF.Max(skid, wheels[i].Skid);
                }
            }
        }
        if (skid > 0.05f)
        {
            if (!SkidSound.IsPlaying)
            {
                SkidSound.Play(0f);
            }
            SkidSound.Volume = skid * SkidVolume;
        }
        else
        {
            SkidSound.Stop();
        }
    }

    // Sounds may be swapped for others at any time; each counts on the scene's clock.
    private void BindClock()
    {
        var clock = Time;
        EngineSound.Clock = SkidSound.Clock = CrashHighSpeedSound.Clock = CrashLowSpeedSound.Clock = clock;
    }

    protected override void OnDisabled()
    {
        EngineSound.Stop();
        SkidSound.Stop();
    }
}

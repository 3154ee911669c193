using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Game.core;

namespace CityCab.Game.traffic;

/// <summary>
/// The traffic light the player's car is driving up to, for the HUD's shaped sign: the nearest working light within
/// <see cref="Range"/> ahead of the car whose lamps face it. Looked for every <see cref="LookInterval"/> seconds
/// rather than every frame; the light's phase is read live. Only with the player's shaped lights on.
/// </summary>
public sealed class LightAhead : Component
{
    public List<TrafficLight> Lights = [];

    /// <summary>The cars the player may drive; the one active in the scene is looked ahead of.</summary>
    public List<Transform> Cars = [];

    /// <summary>Metres ahead the light is looked for.</summary>
    public float Range = 45f;

    public const float LookInterval = 0.1f;

    // The light must lie within about 45° of the car's heading and face the car within about 60°.
    private const float AheadCosine = 0.7f, FacingCosine = -0.5f;

    private float _sinceLook = LookInterval;

    /// <summary>The light ahead, or null when there is none near.</summary>
    public TrafficLight? Light { get; private set; }

    protected override void OnStarted()
    {
        if (Runtime.Services.TryGet<PlayerSettingsFile>()?.Current.ShapedTrafficLights != true)
        {
            Enabled = false;
        }
    }

    protected override void OnFrame()
    {
        _sinceLook += Time.DeltaTime;
        if (_sinceLook < LookInterval)
        {
            return;
        }
        _sinceLook = 0f;
        Light = DrivenCar() is { } car ? Nearest(car.Position, car.Forward) : null;
    }

    /// <summary>The nearest working light ahead of a car at <paramref name="position"/> heading <paramref name="forward"/> that faces it.</summary>
    public TrafficLight? Nearest(Vector3 position, Vector3 forward)
    {
        var heading = Vector3.Normalize(forward with { Y = 0f });
        TrafficLight? nearest = null;
        float best = Range * Range;
        foreach (var light in Lights)
        {
            var to = light.Transform.Position - position;
            to.Y = 0f;
            float distance = to.LengthSquared();
            if (!light.IsWorking || distance > best || distance < 1e-4f)
            {
                continue;
            }
            var facing = light.Transform.Forward with { Y = 0f };
            if (Vector3.Dot(heading, to / MathF.Sqrt(distance)) >= AheadCosine && Vector3.Dot(heading, Vector3.Normalize(facing)) <= FacingCosine)
            {
                nearest = light;
                best = distance;
            }
        }
        return nearest;
    }

    private Transform? DrivenCar()
    {
        foreach (var car in Cars)
        {
            if (car.Entity.ActiveInHierarchy)
            {
                return car;
            }
        }
        return null;
    }
}

using System.Numerics;
using CityCab.Game.scenes.data;

namespace CityCab.Game.navigation.autopilot;

/// <summary>
/// The autopilot's driving, as plain arithmetic: steer for a point on the line ahead (pure pursuit), choose the speed
/// the road ahead allows (bends, the stopping point, traffic), and work the pedals towards it.
/// </summary>
public static class AutopilotLaw
{
    /// <summary>Below this target speed, and slower than <see cref="HoldBelow"/>, the car is held on the brake.</summary>
    public const float StopSpeed = 0.05f;

    public const float HoldBelow = 1f;

    /// <summary>How far ahead on the line the steering aims, metres, growing with speed.</summary>
    public static float LookAhead(AutopilotTuning tuning, float speed) =>
        Math.Clamp(tuning.MinLookAhead + tuning.LookAheadTime * MathF.Abs(speed), tuning.MinLookAhead, tuning.MaxLookAhead);

    /// <summary>
    /// Steering towards <paramref name="aim"/> for a car at <paramref name="position"/> facing
    /// <paramref name="forward"/>: the lock that puts the car on the circle through the aim point, from −1 (full
    /// left) to 1 (full right). An aim behind the car gives full lock towards its side.
    /// </summary>
    public static float Steer(Vector3 position, Vector3 forward, Vector3 aim, float wheelbase, float maxSteerDegrees)
    {
        var flat = forward with { Y = 0f };
        if (flat.LengthSquared() < 1e-8f)
        {
            return 0f;
        }
        flat = Vector3.Normalize(flat);
        var to = (aim - position) with { Y = 0f };
        float side = Vector3.Dot(to, CityGeometry.RightOf(flat));
        float ahead = Vector3.Dot(to, flat);
        float squared = side * side + ahead * ahead;
        if (squared < 1e-6f)
        {
            return 0f;
        }
        if (ahead <= 0f)
        {
            return side >= 0f ? 1f : -1f;
        }
        float curvature = 2f * side / squared;
        float angle = MathF.Atan(curvature * wheelbase) * (180f / MathF.PI);
        return Math.Clamp(angle / maxSteerDegrees, -1f, 1f);
    }

    /// <summary>
    /// The speed to drive at, <paramref name="along"/> metres down the path: the cruise speed, less where a bend ahead
    /// needs braking for, where the car must stop at <paramref name="stopAt"/> (metres along the path; infinity for
    /// no stop), or where something stands <paramref name="obstacle"/> metres ahead (infinity for nothing).
    /// </summary>
    public static float TargetSpeed(AutopilotTuning tuning, AutopilotPath path, float along, float stopAt, float obstacle)
    {
        float speed = tuning.CruiseSpeed;
        float brake = 2f * tuning.Deceleration;
        float reach = speed * speed / brake + AutopilotPath.CornerReach;
        for (int i = Math.Max(0, path.Segment); i < path.Count; i++)
        {
            float ahead = path.DistanceAt(i) - along;
            if (ahead > reach)
            {
                break;
            }
            float radius = path.RadiusAt(i);
            // A bend counts until the car is through it, not for the whole straight after it.
            if (float.IsFinite(radius) && ahead > -AutopilotPath.CornerReach)
            {
                float corner = MathF.Max(tuning.MinCornerSpeed, MathF.Sqrt(tuning.CornerAcceleration * radius));
                speed = MathF.Min(speed, MathF.Sqrt(corner * corner + brake * MathF.Max(0f, ahead)));
            }
        }
        speed = MathF.Min(speed, MathF.Sqrt(brake * MathF.Max(0f, stopAt - along)));
        speed = MathF.Min(speed, MathF.Sqrt(brake * MathF.Max(0f, obstacle - tuning.ObstacleGap)));
        return speed;
    }

    /// <summary>
    /// Gas or brake to bring <paramref name="speed"/> (forward, metres a second) to <paramref name="target"/>, with
    /// the steering given; nearly still with nothing to drive for, the car is held.
    /// </summary>
    public static AutopilotCommand Pedals(AutopilotTuning tuning, float speed, float target, float steer)
    {
        if (target < StopSpeed && speed < HoldBelow)
        {
            return AutopilotCommand.Hold with { Steer = steer };
        }
        float error = target - speed;
        // A little gas holds a speed against drag and rolling; small excesses are left to the engine's braking.
        float gas = Math.Clamp(tuning.SpeedGain * error + 0.012f * target, 0f, 1f);
        float brake = Math.Clamp(-tuning.SpeedGain * (error + 0.5f), 0f, 1f);
        return new AutopilotCommand(brake > 0f ? 0f : gas, brake, steer, false);
    }
}

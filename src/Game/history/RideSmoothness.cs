using System.Numerics;

namespace CityCab.Game.history;

/// <summary>
/// How gently a ride was driven, from the car's velocity over time: each hard braking, hard cornering and jolt counts
/// once (from when it passes its limit until it eases off again), each crash twice; five stars less half a star for
/// each count (a half rounded away), never below one.
/// </summary>
/// <remarks>
/// Accelerations are smoothed over <see cref="Smoothing"/> seconds before they are judged, so a single rough physics
/// step or a varying frame time does not count as a jolt and the rating is the same at any frame rate.
/// </remarks>
public sealed class RideSmoothness
{
    /// <summary>Braking harder than this, metres a second squared, is a hard stop (a calm stop is 2 to 3).</summary>
    public const float HardBraking = 6f;

    /// <summary>Sideways acceleration above this, metres a second squared, is a corner taken too fast.</summary>
    public const float HardCornering = 5.5f;

    /// <summary>Vertical acceleration above this, metres a second squared, is a jolt (a kerb, a drop).</summary>
    public const float Jolt = 7f;

    /// <summary>The time constant of the acceleration's smoothing, seconds.</summary>
    public const float Smoothing = 0.15f;

    // A count ends once its acceleration falls below this share of the limit and at least HoldSeconds have passed,
    // so one long hard stop is one count, and so is a kerb's throw up and its drop back.
    private const float Release = 0.6f;
    private const float HoldSeconds = 1f;

    private Vector3 _lastVelocity;
    private Vector3 _acceleration;
    private bool _started;
    private float _braking, _cornering, _jolting;

    public int HardBrakings { get; private set; }
    public int HardCorners { get; private set; }
    public int Jolts { get; private set; }
    public int Crashes { get; private set; }

    /// <summary>Starts a new ride: nothing counted, no velocity known.</summary>
    public void Reset()
    {
        (HardBrakings, HardCorners, Jolts, Crashes) = (0, 0, 0, 0);
        (_braking, _cornering, _jolting, _started) = (0f, 0f, 0f, false);
        _acceleration = Vector3.Zero;
    }

    /// <summary>One sample of the car: its velocity and heading (unit vectors) after <paramref name="dt"/> seconds.</summary>
    public void Sample(Vector3 velocity, Vector3 forward, Vector3 up, float dt)
    {
        if (dt <= 0f)
        {
            return;
        }
        if (!_started)
        {
            (_lastVelocity, _started) = (velocity, true);
            return;
        }
        var raw = (velocity - _lastVelocity) / dt;
        _lastVelocity = velocity;
        _acceleration += (raw - _acceleration) * (1f - MathF.Exp(-dt / Smoothing));

        float along = Vector3.Dot(_acceleration, forward);
        float vertical = Vector3.Dot(_acceleration, up);
        float sideways = (_acceleration - along * forward - vertical * up).Length();
        // Braking is deceleration against the way the car moves, whichever gear it is in.
        float braking = Vector3.Dot(velocity, forward) >= 0f ? -along : along;
        HardBrakings += Passes(braking, HardBraking, dt, ref _braking);
        HardCorners += Passes(sideways, HardCornering, dt, ref _cornering);
        Jolts += Passes(MathF.Abs(vertical), Jolt, dt, ref _jolting);
    }

    public void AddCrash() => Crashes++;

    /// <summary>The ride's rating, one to five stars.</summary>
    public int Stars => Math.Clamp(5 - (HardBrakings + HardCorners + Jolts + 2 * Crashes + 1) / 2, 1, 5);

    // 1 when the value passes its limit now, after having eased off since the last time; counted holds the seconds
    // since that last count, 0 once it eased off.
    private static int Passes(float value, float limit, float dt, ref float counted)
    {
        if (counted <= 0f)
        {
            if (value <= limit)
            {
                return 0;
            }
            counted = float.Epsilon;
            return 1;
        }
        counted += dt;
        if (value < limit * Release && counted >= HoldSeconds)
        {
            counted = 0f;
        }
        return 0;
    }
}

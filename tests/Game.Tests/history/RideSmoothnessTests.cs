/*
 * Feeds RideSmoothness made-up rides, sample by sample, and checks the stars it gives. Ride turns
 * functions of time into a velocity for each frame, and Trip, Corner and Kerb supply the shapes.
 * The same ride is judged at 30, 60 and 144 Hz, because the accelerations must be worked out from
 * the velocity change and the frame time and not depend on the rate.
 */
using System.Numerics;
using CityCab.Game.history;

namespace CityCab.Game.Tests.history;

public sealed class RideSmoothnessTests
{
    // A ride along +Z, its speed and sideways and vertical accelerations a function of time.
    private static RideSmoothness Ride(float hz, Func<float, float> speed, Func<float, float>? sideways = null,
        Func<float, float>? vertical = null, float seconds = 20f, int crashes = 0)
    {
        var ride = new RideSmoothness();
        float dt = 1f / hz;
        Vector3 velocity = Vector3.Zero;
        for (float t = 0f; t < seconds; t += dt)
        {
            // Sideways and vertical accelerations are added up into velocity, while the forward
            // speed is set directly, so its acceleration comes only from the change between
            // frames.
            velocity = new Vector3(velocity.X + (sideways?.Invoke(t) ?? 0f) * dt, velocity.Y + (vertical?.Invoke(t) ?? 0f) * dt, speed(t));
            ride.Sample(velocity, Vector3.UnitZ, Vector3.UnitY, dt);
        }
        for (int i = 0; i < crashes; i++)
        {
            ride.AddCrash();
        }
        return ride;
    }

    // Up to 15 m/s in 6 s, cruise, then a stop over 5 s (3 m/s²) or 1.5 s (10 m/s²).
    private static Func<float, float> Trip(float stopSeconds) =>
        t => t < 6f ? 2.5f * t : t < 12f ? 15f : MathF.Max(0f, 15f - (t - 12f) * 15f / stopSeconds);

    /// <summary>
    /// One second at 8 m/s², placed in the cruise between 6 and 12 s so that it does not overlap
    /// the stop.
    /// </summary>
    private static float Corner(float t) => t is > 8f and < 9f ? 8f : 0f;

    // A kerb taken fast at 5 s: thrown up, then dropped, a fifth of a second each.
    private static float Kerb(float t) => t is > 5f and < 5.4f ? (t < 5.2f ? 40f : -40f) : 0f;

    /// <summary>
    /// The stars fit a count from 5 rounded down: one hard stop leaves 4.5, shown as 4, and a
    /// corner takes it to 4. The kerb leaves 3.5, shown as 3, and two crashes then leave 1.5, shown
    /// as 1.
    /// </summary>
    public static TheoryData<string, int> Rides => new()
    {
        { "calm", 5 },
        { "hard stop", 4 },
        { "hard stop, fast corner", 4 },
        { "hard stop, fast corner, kerb", 3 },
        { "calm, one crash", 4 },
        { "hard stop, fast corner, kerb, two crashes", 1 },
    };

    [Theory]
    [MemberData(nameof(Rides))]
    public void Each_rough_moment_costs_half_a_star_a_crash_a_whole_one_at_any_frame_rate(string ride, int stars)
    {
        foreach (float hz in (float[])[30f, 60f, 144f])
        {
            // "two crashes" is looked for first because it also contains "crash".
            var judged = Ride(hz, Trip(ride.Contains("hard stop") ? 1.5f : 5f),
                ride.Contains("corner") ? Corner : null, ride.Contains("kerb") ? Kerb : null,
                crashes: ride.Contains("two crashes") ? 2 : ride.Contains("crash") ? 1 : 0);
            Assert.True(stars == judged.Stars, $"{ride} at {hz} Hz: {judged.Stars} stars " +
                $"({judged.HardBrakings} stops, {judged.HardCorners} corners, {judged.Jolts} jolts, {judged.Crashes} crashes)");
        }
    }

    [Fact]
    public void One_long_hard_stop_counts_once_and_a_new_ride_starts_clean()
    {
        // From 20 m/s at 8 m/s² the stop lasts 2.5 s, about 150 frames of hard braking that must
        // count as one moment.
        var ride = Ride(60f, t => MathF.Max(0f, 20f - t * 8f), seconds: 4f);
        Assert.Equal(1, ride.HardBrakings);
        ride.Reset();
        Assert.Equal((0, 5), (ride.HardBrakings, ride.Stars));
    }

    [Fact]
    public void Braking_in_reverse_is_braking_too()
    {
        // Backs up to 6 m/s, then stops within 0.6 s at 10 m/s². The acceleration points forward
        // here, so braking has to be told by the speed shrinking, not by the sign alone.
        var ride = Ride(60f, t => t < 3f ? -2f * t : MathF.Min(0f, -6f + (t - 3f) * 10f), seconds: 5f);
        Assert.Equal(1, ride.HardBrakings);
    }
}

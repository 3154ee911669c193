/*
 * Checks what a car does when it hits a wall or lands on its roof. CrashLog takes the place of the
 * car's sound controller and records each crash sound with its collision, and Track puts a barrier
 * in front of a Proving car and hands the log in. The driving tests give the body a speed or a
 * pose directly, let the track run for some seconds, then read the log or the body. The impact
 * factor is checked alone, on a collision made by hand.
 */
using System.Numerics;
using CityCab.Engine.Physics;

namespace CityCab.VehiclePhysics.Tests;

public sealed class CrashTests
{
    /// <summary>
    /// Serves both as the barrier's layer and, shifted, as its bit in the IgnoredLayers mask.
    /// </summary>
    private const int WheelLayer = 9;

    /// <summary>A sound controller that writes down the collisions it hears and the crash sounds they start.</summary>
    private sealed class CrashLog : CarSoundController
    {
        public List<Collision> Hits { get; } = [];
        public List<CrashSound> Crashes { get; } = [];

        protected override void OnCrash(CrashSound sound, float impact, in Collision collision)
        {
            // Both lists get one entry per call, so the same index in each belongs to the same
            // crash.
            Hits.Add(collision);
            Crashes.Add(sound);
        }
    }

    // A wall across the road 10 m ahead (its near face at z = 10).
    private static Proving Track(CrashLog log, int wallLayer = 0) => new(
        extra: scene => TestTrack.Box(scene.Roots[0], "Barrier", new Vector3(0f, 1.5f, 10.5f), new Vector3(12f, 3f, 1f), wallLayer),
        sounds: log);

    [Theory]
    [InlineData(12f, new[] { CrashSound.HighSpeed, CrashSound.LowSpeed })]
    [InlineData(4f, new[] { CrashSound.LowSpeed })]
    public void Hitting_a_wall_reports_one_collision_with_its_impact(float speed, CrashSound[] expected)
    {
        var log = new CrashLog();
        using var track = Track(log);
        track.Body.Velocity = new Vector3(0f, 0f, speed);

        track.Seconds(4f);

        // The whole list is compared, so an extra, missing or reordered sound fails. At 12 m/s the
        // high-speed sound must come before the low-speed one.
        Assert.Equal(expected, log.Crashes);
        var hit = log.Hits[0];
        Assert.Equal("Barrier", hit.Other.Name);
        Assert.InRange(hit.Point.Z, 9.7f, 10.3f);
        // The normal points from the wall back at the car, which drives towards +Z.
        Assert.True(hit.Normal.Z < -0.9f, $"Normal {hit.Normal}.");
        // Engine braking takes a little off on the way.
        Assert.InRange(hit.ClosingSpeed, speed * 0.6f, speed * 1.05f);
        Assert.True(track.Body.Position.Z < 10f);
    }

    [Fact]
    public void Contacts_on_an_ignored_layer_start_no_crash_sound()
    {
        var log = new CrashLog { IgnoredLayers = 1u << WheelLayer };
        using var track = Track(log, WheelLayer);
        track.Body.Velocity = new Vector3(0f, 0f, 12f);

        track.Seconds(4f);

        Assert.Empty(log.Crashes);
        Assert.False(log.CrashLowSpeedSound.IsPlaying);
    }

    [Theory]
    // Impact factor f = clamp01(0.1 v) × clamp01(|cos| + 0.3).
    [InlineData(20f, 1f, 1f)]
    [InlineData(5f, 1f, 0.5f)]
    [InlineData(10f, 0f, 0.3f)]
    [InlineData(9f, 1f, 0.9f)]
    public void The_impact_factor_weighs_speed_and_angle(float speed, float alongNormal, float expected)
    {
        // Builds a velocity of the given speed whose cosine with the normal has the size
        // alongNormal: 1 runs straight into the surface, 0 slides along it. For 10 and 0 the
        // factor is 1 × 0.3.
        var velocity = speed * Vector3.Normalize(new Vector3(MathF.Sqrt(1f - alongNormal * alongNormal), 0f, -alongNormal));
        var collision = new Collision(null!, null!, Vector3.Zero, Vector3.UnitZ, velocity);

        Assert.Equal(expected, CarSoundController.ImpactFactor(collision), 4);
    }

    [Fact]
    public void A_car_on_its_roof_is_put_back_on_its_wheels()
    {
        using var track = new Proving(start: new Vector3(0f, 1.2f, 0f));
        // The right-hand rotation applies first: half a roll about Z, then a turn of 0.7 rad about
        // Y, so the car does not face along a world axis.
        track.Body.Teleport(new Vector3(0f, 1.2f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        track.Seconds(3f);
        Assert.True(Vector3.Transform(Vector3.UnitY, track.Body.Rotation).Y < -0.9f, "The car did not land on its roof.");
        float height = track.Body.Position.Y;

        track.Dynamics.PutUpright(1.6f);

        var rotation = track.Body.Rotation;
        // Level forward and side axes would also fit a car exactly upside down. The four grounded
        // wheels after the drop settle which way is up.
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitZ, rotation).Y, 4);
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, rotation).Y, 4);
        Assert.Equal(height + 1.6f, track.Body.Position.Y, 3);
        Assert.Equal(Vector3.Zero, track.Body.Velocity);
        Assert.Equal(Vector3.Zero, track.Body.AngularVelocity);
        track.Seconds(3f);
        Assert.InRange(track.Body.Position.Y, 0.4f, 0.6f);
        Assert.Equal(4, track.Dynamics.GroundedWheels);
    }
}

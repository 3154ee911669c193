/*
 * Checks that the car stays upright in corners, slides when the hand brake is pulled, and sounds
 * like its engine. The handling tests bring a Proving car up to speed, hold the steering and
 * sample the body after every step, keeping the worst value, because a brief lean or slide would
 * be missed at the end.
 */
using System.Numerics;

namespace CityCab.VehiclePhysics.Tests;

public sealed class HandlingTests
{
    [Theory]
    [InlineData(15f, 0.5f)]
    [InlineData(20f, 1f)]
    [InlineData(30f, 1f)]
    public void The_default_car_stays_on_its_wheels_in_ordinary_corners(float speed, float steer)
    {
        using var track = new Proving();
        track.RunUpTo(speed);
        track.Input.Gas = 0.4f;
        track.Input.Steer = steer;
        float lowestUp = 1f;
        for (int i = 0; i < 300; i++)
        {
            track.Host.Step();
            // The Y part of the car's up axis is the cosine of its lean, so 0.95 allows about 18
            // degrees.
            lowestUp = MathF.Min(lowestUp, Vector3.Transform(Vector3.UnitY, track.Body.Rotation).Y);
        }

        Assert.True(lowestUp > 0.95f, $"Leaned to {MathF.Acos(lowestUp) * 180f / MathF.PI:F1} degrees.");
        Assert.True(track.Dynamics.GroundedWheels >= 3);
    }

    [Fact]
    public void A_hand_brake_turn_slides_the_tail_out_a_little()
    {
        float LargestDrift(float handbrake)
        {
            using var track = new Proving();
            track.RunUpTo(15f);
            track.Input.Steer = 0.6f;
            track.Input.Hand = handbrake;
            float drift = 0f;
            for (int i = 0; i < 75; i++)
            {
                track.Host.Step();
                var local = Vector3.Transform(track.Body.Velocity, Quaternion.Inverse(track.Body.Rotation));
                // In the car's own axes X is sideways and Z is forward: 3 m/s sideways at 4 m/s
                // forward is a drift of 36.9 degrees. The absolute values make left and right
                // count alike.
                drift = MathF.Max(drift, MathF.Abs(MathF.Atan2(local.X, MathF.Abs(local.Z))) * 180f / MathF.PI);
            }
            return drift;
        }

        float plain = LargestDrift(0f);
        float sliding = LargestDrift(1f);

        Assert.InRange(plain, 0f, 6f);
        // The upper limit keeps a spin from passing as a slide.
        Assert.InRange(sliding, plain + 3f, 40f);
    }

    [Fact]
    public void The_engine_sound_follows_the_engine_and_mute_silences_without_stopping()
    {
        using var track = new Proving();
        var sounds = track.Car.GetComponent<CarSoundController>()!;
        track.Host.Step();
        float idle = sounds.EngineSound.Pitch;

        track.RunUpTo(12f);
        // RunUpTo lets go of the throttle at its end, so it is pressed again and stepped once
        // before the sound is read.
        track.Input.Gas = 1f;
        track.Host.Step();

        Assert.True(sounds.EngineSound.IsPlaying);
        Assert.True(sounds.EngineSound.Pitch > idle + 0.3f, $"Pitch {idle:F2} → {sounds.EngineSound.Pitch:F2}.");
        sounds.MuteAll(true);
        Assert.True(sounds.EngineSound.Muted && sounds.SkidSound.Muted && sounds.CrashLowSpeedSound.Muted);
        Assert.True(sounds.EngineSound.IsPlaying);
    }
}

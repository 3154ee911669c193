/*
 * Drives a simulated car on a Proving track to check that the physics stays stable over a long
 * random run, that axle settings reach the wheels only on request, and that the car's diagnostics
 * report follows its life; one further test checks strict parsing of car data. Each driving test
 * builds and disposes its own track, so no simulation state passes between them.
 */
using System.Numerics;

namespace CityCab.VehiclePhysics.Tests;

public sealed class RobustnessTests
{
    [Fact]
    public void An_hour_of_random_driving_never_produces_nan_or_a_runaway_body()
    {
        using var track = new Proving();
        // The fixed seed repeats the same controls on each run, so a failing step can be
        // reproduced. Adding or removing a draw changes the rest of the drive.
        var random = new Random(7);
        const int steps = 3600 * 50;
        int nextChange = 0, resets = 0;
        for (int i = 0; i < steps; i++)
        {
            if (i == nextChange)
            {
                track.Input.Gas = random.NextSingle() < 0.6f ? random.NextSingle() : 0f;
                track.Input.Stop = random.NextSingle() < 0.25f ? random.NextSingle() : 0f;
                track.Input.Steer = random.NextSingle() * 2f - 1f;
                // Next(1, 3) excludes its upper bound and gives 1 or 2. The value 10 needs the
                // first draw to miss and the second to hit, about 0.9 × 0.02 = 1.8% of changes.
                track.Input.Hand = random.NextSingle() < 0.1f ? random.Next(1, 3) : random.NextSingle() < 0.02f ? 10f : 0f;
                track.Drivetrain.PowerMultiplier = random.NextSingle() < 0.05f ? 2f : 1f;
                nextChange = i + random.Next(10, 150);
            }
            track.Host.Step();
            var position = track.Body.Position;
            var velocity = track.Body.Velocity;
            var spin = track.Body.AngularVelocity;
            // One NaN or infinity in any term makes the whole sum non-finite, so a single test
            // covers them all. It runs before the range checks, which would fail on NaN with a
            // misleading message.
            Assert.True(float.IsFinite(position.X + position.Y + position.Z + velocity.X + velocity.Y + velocity.Z + spin.X + spin.Y + spin.Z + track.Drivetrain.Rpm),
                $"Not a number at step {i}: {position} {velocity} {spin}.");
            Assert.True(velocity.Length() < 70f && spin.Length() < 40f, $"Runaway at step {i}: {velocity} {spin}.");
            Assert.True(position.Y > -1f && position.Y < 10f, $"Left the ground at step {i}: {position}.");
            // Keep the car on the track, as a driver would, and right it when it lies on its side.
            bool away = MathF.Abs(position.X) > 150f || position.Z is < -50f or > 2500f;
            // The body's up axis has a Y below 0.3 once it leans more than about 72 degrees. The
            // speed condition leaves a car that is still tumbling to settle by itself.
            bool tipped = Vector3.Transform(Vector3.UnitY, track.Body.Rotation).Y < 0.3f && velocity.Length() < 1f;
            if (away || tipped)
            {
                if (away)
                {
                    track.Body.Teleport(new Vector3(0f, 0.5f, 0f), track.Body.Rotation);
                }
                track.Dynamics.PutUpright(tipped ? 1.6f : 0f);
                resets++;
            }
        }
        // The message argument is evaluated even when the check passes, so it must cope with an
        // empty exception list.
        Assert.True(track.Host.Runtime.Diagnostics.ExceptionCount == 0, track.Host.Runtime.Diagnostics.FirstExceptions.FirstOrDefault()?.Message);
        Assert.True(resets < 400, $"{resets} resets in an hour.");
    }

    [Theory]
    [InlineData("""{ "Mass": 1200, "Grip": 1.3 }""", null)]
    [InlineData("""{ "Mas": 1200 }""", "Mas")]
    [InlineData("""{ "Mass": -5 }""", "Mass")]
    [InlineData("""{ "GearRatios": [3, 0, 2] }""", "GearRatios")]
    [InlineData("""{ "MaxRpm": 500 }""", "MaxRpm")]
    [InlineData("""[1, 2]""", "car parameters")]
    public void Car_data_is_read_strictly(string json, string? named)
    {
        if (named is null)
        {
            var car = CarParameters.FromJson(json);
            Assert.Equal(1200f, car.Mass);
            Assert.Equal(1.3f, car.Grip);
            Assert.Equal(new CarParameters().FinalDrive, car.FinalDrive);
            return;
        }
        // Throws accepts exactly FormatException, not a derived type, and the message must name
        // the offending key or the data as a whole.
        var error = Assert.Throws<FormatException>(() => CarParameters.FromJson(json));
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Axle_changes_reach_the_wheels_only_when_reapplied()
    {
        using var track = new Proving();
        var axles = track.Car.GetComponent<Axles>()!;
        var rear = track.Dynamics.Wheels.First(w => !w.IsFront);
        float height = track.Body.Position.Y;

        axles.Rear.SuspensionRate = 40000f;
        axles.Front.SuspensionRate = 40000f;
        axles.Rear.Camber = 3f;
        axles.Rear.HandbrakeFrictionTorque = 1234f;
        track.Seconds(1f);
        // The wheel still holds the old rate after a second of driving, which shows that it does
        // not read the axle live.
        Assert.Equal(20000f, rear.SuspensionRate);
        Assert.Equal(height, track.Body.Position.Y, 2);

        track.Dynamics.ApplyWheelParameters();
        // The body needs time to rise on the stiffer springs before its height is measured.
        track.Seconds(2f);

        Assert.Equal(40000f, rear.SuspensionRate);
        Assert.Equal(3f, rear.Camber);
        Assert.Equal(1234f, rear.HandbrakeFrictionTorque);
        // Stiffer springs sag half as much: about 0.1 m higher.
        Assert.InRange(track.Body.Position.Y - height, 0.07f, 0.13f);
    }

    [Fact]
    public void The_driven_car_reports_itself_while_it_exists()
    {
        using var track = new Proving();
        var sections = track.Host.Runtime.Diagnostics.ReportSections;
        track.RunUpTo(5f);

        // The section is a delegate, so each call builds a report from the current state; the
        // later call sees the disabled drivetrain without a step in between.
        var report = Assert.IsType<DrivenCarReport>(sections["player"]());
        Assert.True(report.EngineOn);
        Assert.Equal(track.Drivetrain.Gear, report.Gear);
        Assert.InRange(report.ForwardSpeed, 4.5f, 6f);
        Assert.Equal(MathF.Round(track.Body.Position.Z, 2), report.Position[2], 1);

        track.Drivetrain.Enabled = false;
        Assert.False(Assert.IsType<DrivenCarReport>(sections["player"]()).EngineOn);

        track.Host.Runtime.Destroy(track.Car);
        track.Host.Step();
        Assert.False(sections.ContainsKey("player"));
    }
}

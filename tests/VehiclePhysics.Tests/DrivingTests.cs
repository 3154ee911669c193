/*
 * Measures how the simulated car accelerates, brakes, turns, reverses and coasts on a Proving
 * track. A test sets the held pedals and steering on track.Input, steps the host and compares
 * speeds, distances or positions with fairly wide ranges. Where settings are compared, a local
 * function builds a new track for each run, so no speed or gear carries over. CircleCenter, with
 * Det and Replace, fits a circle to the driven path for the cornering test.
 */
using System.Numerics;

namespace CityCab.VehiclePhysics.Tests;

public sealed class DrivingTests
{
    [Fact]
    public void Flat_out_the_default_car_tops_out_near_48_metres_a_second()
    {
        using var track = new Proving();

        // 100 m/s is out of reach, so the run ends on its 40 s limit and the speed read next is
        // the top speed.
        track.RunUpTo(100f, maxSeconds: 40f);

        Assert.InRange(track.Speed, 45f, 50f);
        // Gear is an index into GearRatios, so the last index means that the top gear was reached.
        Assert.Equal(track.Drivetrain.GearRatios.Length - 1, track.Drivetrain.Gear);
        Assert.InRange(MathF.Abs(track.Body.Position.X), 0f, 0.5f);
    }

    [Fact]
    public void Twice_the_power_accelerates_faster()
    {
        float SpeedAfterEightSeconds(float power)
        {
            using var track = new Proving();
            track.Drivetrain.PowerMultiplier = power;
            track.Input.Gas = 1f;
            track.Seconds(8f);
            return track.Speed;
        }

        float normal = SpeedAfterEightSeconds(1f);
        float doubled = SpeedAfterEightSeconds(2f);

        Assert.InRange(normal, 20f, 35f);
        Assert.True(doubled > normal + 4f, $"×1 reached {normal:F1} m/s, ×2 {doubled:F1} m/s.");
    }

    [Fact]
    public void Full_brakes_stop_from_20_metres_a_second_and_more_brake_torque_stops_shorter()
    {
        float StoppingDistance(float brakeTorque)
        {
            using var track = new Proving(new CarParameters { FrontBrakeTorque = brakeTorque, RearBrakeTorque = brakeTorque });
            // With automatic reverse on, a brake held down to a standstill could select reverse
            // and drive the car backwards, which would spoil the distance.
            track.Drivetrain.AutomaticReverse = false;
            track.RunUpTo(20f);
            float from = track.Body.Position.Z;
            track.Input.Stop = 1f;
            track.UntilStopped();
            return track.Body.Position.Z - from;
        }

        float full = StoppingDistance(6000f);
        float weak = StoppingDistance(250f);
        float firmer = StoppingDistance(500f);

        // About a g: 20² / (2 × 9.81) is 20 m.
        Assert.InRange(full, 15f, 26f);
        // While the tyres grip, the distance goes roughly with one over the torque, so twice the
        // torque should nearly halve it. The 0.7 leaves room for the other losses.
        Assert.True(firmer < weak * 0.7f, $"250 N·m stopped in {weak:F1} m, 500 N·m in {firmer:F1} m.");
        Assert.True(full < firmer);
    }

    [Fact]
    public void Full_lock_at_low_speed_drives_a_tight_circle()
    {
        using var track = new Proving();
        track.Input.Gas = 0.3f;
        track.Seconds(2f);
        track.Input.Gas = 0.12f;
        track.Input.Steer = 1f;
        // Time to settle into a steady circle before the path is sampled.
        track.Seconds(4f);
        var points = new List<Vector2>();
        float centrifugal = 0f;
        for (int i = 0; i < 200; i++)
        {
            track.Host.Step();
            points.Add(new Vector2(track.Body.Position.X, track.Body.Position.Z));
            // Adds up to the mean over the 200 steps, so that one uneven step does not decide the
            // result.
            centrifugal += track.Dynamics.CentrifugalAcceleration / 200f;
        }

        var center = CircleCenter(points);
        var radii = points.Select(p => Vector2.Distance(p, center)).ToList();
        float radius = radii.Average();
        Assert.InRange(radius, 4f, 9f);
        Assert.All(radii, r => Assert.InRange(r, radius * 0.85f, radius * 1.15f));
        // A right-hand circle pushes the occupants to the left, by about v² / r.
        float speed = track.Speed;
        Assert.InRange(speed, 2f, 10f);
        // The sign is turned because a push to the left is negative. At 5 m/s on a radius of 6 m
        // the expected size is about 4.2 m/s², give or take 30 percent.
        Assert.InRange(-centrifugal, speed * speed / radius * 0.7f, speed * speed / radius * 1.3f);
        Assert.True(track.Body.Rotation.Y != 0f);
        // 0.98 is the cosine of a lean of about 11.5 degrees.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitY, track.Body.Rotation), Vector3.UnitY) > 0.98f, "The car leans over.");
    }

    [Fact]
    public void Brake_at_a_standstill_reverses_with_the_pedals_exchanged_and_throttle_brings_first_gear_back()
    {
        using var track = new Proving();

        track.Input.Stop = 1f;
        track.Seconds(3f);
        // Index 0 is reverse. In this gear the brake pedal drives and the throttle pedal brakes.
        Assert.Equal(0, track.Drivetrain.Gear);
        Assert.Equal(1f, track.Input.AppliedThrottle);
        Assert.Equal(0f, track.Input.AppliedBrake);
        Assert.True(track.Speed < -3f, $"Reversing at {track.Speed:F2} m/s.");

        track.Input.Stop = 0f;
        track.Input.Gas = 1f;
        // Setting the pedals changes nothing until a step reads them. After that one step the car
        // still rolls backwards, so the throttle pedal arrives as brake.
        Assert.Equal(0, track.Drivetrain.Gear);
        track.Host.Step();
        Assert.Equal(0f, track.Input.AppliedThrottle);
        Assert.Equal(1f, track.Input.AppliedBrake);
        track.Seconds(3f);

        // Three seconds are enough to stop, take first gear at index 2 and perhaps shift up once.
        Assert.InRange(track.Drivetrain.Gear, 2, 3);
        Assert.True(track.Speed > 1f, $"Driving forward at {track.Speed:F2} m/s.");
    }

    [Fact]
    public void Two_hand_brake_buttons_brake_twice_as_hard_as_one()
    {
        float Deceleration(float handbrake)
        {
            // A low torque is meant to keep the rear wheels turning, since locked tyres would give
            // the same force for one button as for two.
            using var track = new Proving(new CarParameters { RearHandbrakeTorque = 150f });
            track.RunUpTo(12f);
            // Coasting: no engine braking to blur the figure.
            track.Drivetrain.Enabled = false;
            track.Input.Hand = handbrake;
            track.Seconds(0.2f);
            float from = track.Speed;
            // Over one second the speed lost in m/s equals the deceleration in m/s².
            track.Seconds(1f);
            return from - track.Speed;
        }

        // The other losses are taken off both runs, or they would pull the ratio below 2: with a
        // loss of 0.2, readings of 1.2 and 2.2 give 1.83, but 2 once corrected.
        float coasting = Deceleration(0f);
        float one = Deceleration(1f) - coasting;
        float two = Deceleration(2f) - coasting;

        Assert.True(one > 0.1f, $"One button slowed the car by only {one:F3} m/s².");
        Assert.InRange(two / one, 1.8f, 2.2f);
    }

    [Fact]
    public void Switching_the_driving_components_off_lets_the_car_coast_and_asks_for_no_input()
    {
        using var track = new Proving();
        track.RunUpTo(15f);
        track.Input.Gas = 1f;
        track.Input.Steer = 1f;
        // CarDynamics is left on, so the car is still carried at its usual height.
        foreach (var component in track.Car.Components.Where(c => c is Drivetrain or AerodynamicResistance or CarSoundController or Axles or CarController or BrakeLights or ArcadeAssist))
        {
            component.Enabled = false;
        }
        int requests = track.Input.Requests;
        float speed = track.Speed;

        track.Seconds(3f);

        Assert.Equal(requests, track.Input.Requests);
        // The pedals still ask for full throttle and full lock, so slowing down in a straight line
        // shows that neither reaches the car.
        Assert.InRange(track.Speed, speed - 2f, speed - 0.05f);
        Assert.InRange(track.Body.Position.Y, 0.4f, 0.6f);
        Assert.InRange(MathF.Abs(track.Body.Position.X), 0f, 0.5f);
        Assert.Equal(0f, track.Drivetrain.Rpm);
    }

    [Fact]
    public void The_input_is_asked_for_once_a_frame()
    {
        using var track = new Proving();
        // The settling steps in Proving have already asked for input, so only the difference
        // counts.
        int before = track.Input.Requests;

        track.Host.Step(37);

        Assert.Equal(37, track.Input.Requests - before);
    }

    /// <summary>The centre of the circle that best fits the points (least squares on x² + y² + Dx + Ey + F = 0).</summary>
    private static Vector2 CircleCenter(List<Vector2> points)
    {
        double sxx = 0, sxy = 0, syy = 0, sx = 0, sy = 0, sxz = 0, syz = 0, sz = 0;
        foreach (var p in points)
        {
            // p.Y holds the car's Z position, while z here is x² + y², the known part of the
            // circle equation.
            double x = p.X, y = p.Y, z = x * x + y * y;
            sxx += x * x; sxy += x * y; syy += y * y; sx += x; sy += y; sxz += x * z; syz += y * z; sz += z;
        }
        double n = points.Count;
        // Normal equations for D, E, F, solved by Cramer's rule.
        double[,] a = { { sxx, sxy, sx }, { sxy, syy, sy }, { sx, sy, n } };
        double[] b = { -sxz, -syz, -sz };
        double det = Det(a);
        double d = Det(Replace(a, 0, b)) / det, e = Det(Replace(a, 1, b)) / det;
        // Completing the square puts the centre at (-D/2, -E/2): a circle about (1, 2) has D = -2
        // and E = -4. F matters only for the radius, so it is not solved for. The points must not
        // all lie on one line, or det is 0.
        return new Vector2((float)(-d / 2), (float)(-e / 2));
    }

    /// <summary>
    /// Expands along the first row, for 3 by 3 matrices only.
    /// </summary>
    private static double Det(double[,] m) =>
        m[0, 0] * (m[1, 1] * m[2, 2] - m[1, 2] * m[2, 1]) - m[0, 1] * (m[1, 0] * m[2, 2] - m[1, 2] * m[2, 0]) + m[0, 2] * (m[1, 0] * m[2, 1] - m[1, 1] * m[2, 0]);

    private static double[,] Replace(double[,] m, int column, double[] values)
    {
        // Works on a copy, because CircleCenter needs the same matrix again for the next unknown.
        var r = (double[,])m.Clone();
        for (int i = 0; i < 3; i++)
        {
            r[i, column] = values[i];
        }
        return r;
    }
}

using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;

namespace CityCab.VehiclePhysics.Tests;

/// <summary>A car input source that holds whatever a test sets.</summary>
internal sealed class HeldInput : CarController
{
    public float Gas { get; set; }
    public float Stop { get; set; }
    public float Steer { get; set; }
    public float Hand { get; set; }
    public int? WantedGear { get; set; }
    public int Requests { get; private set; }

    protected override CarInput ReadInput()
    {
        Requests++;
        return new CarInput(Gas, Stop, Steer, Hand, TargetGear: WantedGear);
    }
}

/// <summary>The test track with one car on it, stepped one physics step per frame.</summary>
internal sealed class Proving : IDisposable
{
    public Proving(CarParameters? parameters = null, Vector3? start = null, Action<Scene>? extra = null, CarSoundController? sounds = null)
    {
        Parameters = parameters ?? new CarParameters();
        Input = new HeldInput();
        Host = new HeadlessHost(frameTime: Clock.FixedStep);
        Host.Start(scene =>
        {
            TestTrack.Build(scene);
            extra?.Invoke(scene);
            Car = CarBuilder.Build(Parameters, Input, sounds: sounds);
            Car.Tag = "Player";
            Car.Transform.Position = start ?? new Vector3(0f, Parameters.CenterOfMassHeight, 0f);
            scene.Add(Car);
        });
        Body = Car.GetComponent<Engine.Physics.RigidBody>()!;
        Drivetrain = Car.GetComponent<Drivetrain>()!;
        Dynamics = Car.GetComponent<CarDynamics>()!;
        // Let the springs settle.
        Host.Step(100);
    }

    public HeadlessHost Host { get; }
    public CarParameters Parameters { get; }
    public HeldInput Input { get; }
    public Entity Car { get; private set; } = null!;
    public Engine.Physics.RigidBody Body { get; }
    public Drivetrain Drivetrain { get; }
    public CarDynamics Dynamics { get; }

    public float Speed => Drivetrain.ForwardSpeed;

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps until the car stands still (or the time runs out); returns the seconds taken.</summary>
    public float UntilStopped(float maxSeconds = 30f)
    {
        int steps = 0;
        while (Body.Velocity.Length() > 0.05f && steps * Clock.FixedStep < maxSeconds)
        {
            Host.Step();
            steps++;
        }
        return steps * Clock.FixedStep;
    }

    /// <summary>Drives straight with full throttle until the speed is reached.</summary>
    public void RunUpTo(float speed, float maxSeconds = 30f)
    {
        Input.Gas = 1f;
        int steps = 0;
        while (Speed < speed && steps * Clock.FixedStep < maxSeconds)
        {
            Host.Step();
            steps++;
        }
        Input.Gas = 0f;
    }

    public void Dispose() => Host.Dispose();
}

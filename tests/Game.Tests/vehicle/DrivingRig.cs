using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.scenes;
using CityCab.Game.scenes.dev;
using CityCab.Game.setup;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;
using CityCab.VehiclePhysics;

namespace CityCab.Game.Tests.vehicle;

/// <summary>The "DrivingTest" scene on the headless host with in-memory saves, settled past its first frames.</summary>
internal sealed class DrivingRig : IDisposable
{
    public DrivingRig(Action<PersistentStore, SecurePrefs>? saved = null, float frameTime = HeadlessHost.DefaultFrameTime, PlayerSettings? settings = null)
    {
        Host = new HeadlessHost(GameScenes.Create(), frameTime);
        GameServices.InstallForTests(Host.Runtime);
        if (settings is not null)
        {
            Runtime.Services.Get<PlayerSettingsFile>().Change(_ => settings);
        }
        saved?.Invoke(Store, Prefs);
        Host.Start(DrivingTestScene.Name);
        Host.Step(3);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public PersistentStore Store => Runtime.Services.Get<PersistentStore>();
    public SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();
    public DrivingAidSet Aids => Controller.Aids!;
    public Entity Car => Host.Find("Taxi");
    public RigidBody Body => Car.GetComponent<RigidBody>()!;
    public HudCarInput Controller => Car.GetComponent<HudCarInput>()!;
    public Drivetrain Drivetrain => Car.GetComponent<Drivetrain>()!;
    public CarAidParts Parts => Car.GetComponent<CarAidParts>()!;

    /// <summary>An object by its name or path, shown or not.</summary>
    public Entity Object(string name) => Runtime.Scene!.FindAllByPath(name, activeOnly: false).Single();

    /// <summary>A press-and-hold control by its object's name, shown or not (the steering mode hides some).</summary>
    public PressHoldControl Control(string name) => Object(name).GetComponent<PressHoldControl>()!;

    /// <summary>Turns the ignition and waits for the engine to be ready.</summary>
    public void EngineOn()
    {
        Aids.Ignition.Turn();
        Host.StepUntil(() => !Aids.Ignition.IsBusy);
        Host.Step();
    }

    /// <summary>Holds the car at a forward speed (m/s) for some frames, as if it were driven there.</summary>
    public void HoldSpeed(float speed, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Body.Velocity = Car.Transform.Forward * speed;
            Host.Step();
        }
    }

    public void Dispose() => Host.Dispose();
}

/*
 * Plays the real drive scene headless with the autopilot installed, and follows it through the
 * runtime's named counters rather than its inner state. The constructor prepares and starts a
 * drive, and each test then disturbs it: by pinning the car, by ending the countdown or by
 * restarting with an empty tank. Waits are bounded by a number of frames, so a stuck autopilot
 * fails a test instead of hanging it.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.setup;
using CityCab.Game.taxi;

namespace CityCab.Game.Tests.navigation.autopilot;

/// <summary>The autopilot over hours of play, in short: a car that cannot get on, and a drive that ends.</summary>
public sealed class AutopilotRecoveryTests : IDisposable
{
    private const float FrameTime = 0.05f;
    private readonly HeadlessHost _host = new(GameScenes.Create(), FrameTime);

    /// <summary>
    /// xUnit creates a new instance for each test case, so counters and stored values start afresh.
    /// The services and the autopilot are installed before the scene starts.
    /// </summary>
    public AutopilotRecoveryTests()
    {
        GameServices.InstallForTests(_host.Runtime);
        Autopilot.Install(_host.Runtime);
        _host.Start(PlayScene.Name);
    }

    public void Dispose() => _host.Dispose();

    private double Counter(string name) => _host.Runtime.Counters.Get(name);

    [Fact]
    public void A_car_that_cannot_get_on_is_put_back_with_the_reset_button()
    {
        var autopilot = _host.Scene!.FindComponent<Autopilot>()!;
        _host.StepSeconds(10);
        // Held fast where it is: neither driving on nor backing out moves it.
        var body = _host.One<TaxiJob>().PlayerCar!.GetComponent<RigidBody>()!;
        // The pose is taken after ten seconds of play and restored before each step, which cancels
        // whatever the car gained in the last one.
        var (place, turn) = (body.Position, body.Rotation);
        // The loop stops at the first reset, so the exact count of 1 below holds; the ten extra
        // seconds are slack beyond ResetSeconds.
        for (int frame = 0; frame < (autopilot.ResetSeconds + 10) / FrameTime && Counter("autopilot.resets") == 0; frame++)
        {
            body.Teleport(place, turn);
            body.ResetMotion();
            _host.Step();
        }

        Assert.Equal(1, Counter("autopilot.resets"));
        Assert.True(Counter("autopilot.recoveries") >= 1, "it backed out first");
        Assert.Equal(0, _host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void After_game_over_the_autopilot_starts_a_new_drive_and_goes_on_delivering()
    {
        // 300 seconds at 0.05 s a frame allows about 6000 frames.
        _host.StepUntil(() => Counter("taxi.deliveries") >= 1, maxFrames: (int)(300 / FrameTime));
        var first = _host.One<TaxiJob>();
        // Running the clock out by hand brings on game over without playing a whole shift.
        first.Countdown.SecondsLeft = 0f;
        // Through the menu, which has no job, into the next drive's.
        _host.StepUntil(() => _host.Runtime.Scene?.FindComponent<TaxiJob>() is { } next && next != first, maxFrames: 600);
        Assert.Equal((1, 1), (Counter("taxi.gameOvers"), Counter("autopilot.newDrives")));

        // The counters outlive the scene change and already hold the first drive's deliveries, so
        // only a rise proves that the new drive delivers.
        double before = Counter("taxi.deliveries");
        _host.StepUntil(() => Counter("taxi.deliveries") > before, maxFrames: (int)(300 / FrameTime));
        Assert.False(_host.One<TaxiJob>().Countdown.IsOver);
        Assert.Equal(0, _host.Runtime.Diagnostics.ExceptionCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void A_drive_resumed_with_an_empty_tank_fills_it_and_delivers(float fuel)
    {
        var store = _host.Runtime.Services.Get<CityCab.Engine.Storage.PersistentStore>();
        store.SetInt("isfirst0", 10);
        store.SetFloat("fuel_", fuel);
        // The constructor has already started a drive; starting again makes the scene load with
        // the values just stored.
        _host.Start(PlayScene.Name);

        _host.StepUntil(() => Counter("taxi.deliveries") >= 1, maxFrames: (int)(300 / FrameTime));
        Assert.True(Counter("fuel.panel") >= 1);
    }
}

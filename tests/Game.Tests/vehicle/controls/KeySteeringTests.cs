using CityCab.Engine.Input;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.Tests.vehicle.controls;

public sealed class KeySteeringTests
{
    // Regression: a key held 1.2 s at about 40 km/h turned the car past 90° into a building. A held key must give a
    // turn a player can steer (a junction turn takes a couple of seconds), at any speed and any frame rate, and the
    // car must run straight again soon after the key is let go.
    [Theory]
    [InlineData(5f, 30, 1f)]
    [InlineData(11f, 60, 1f)]
    [InlineData(11f, 144, 1f)]
    [InlineData(16f, 144, 1f)]
    [InlineData(20f, 30, 1f)]
    [InlineData(11f, 60, 0.6f)]
    public void A_held_key_turns_the_car_at_a_rate_a_player_can_control_and_letting_go_straightens_it(float speed, int framesPerSecond, float sensitivity)
    {
        var (holding, afterRelease) = YawRates(speed, framesPerSecond, sensitivity);
        Assert.InRange(holding, 20f * sensitivity, 65f * sensitivity);
        Assert.InRange(afterRelease, -8f, 8f);
    }

    [Fact]
    public void The_key_steering_setting_scales_the_turn()
    {
        float full = YawRates(11f, 60, 1f).Holding, gentle = YawRates(11f, 60, 0.6f).Holding;
        Assert.InRange(gentle / full, 0.45f, 0.75f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.8f, 1f)]
    [InlineData(10f, 0.5f)]
    [InlineData(-10f, 0.5f)]
    [InlineData(28f, 0.25f)]
    public void A_key_gives_less_lock_the_faster_the_car_goes(float speed, float lockShare)
    {
        var keys = new KeySteering();
        for (int i = 0; i < 200; i++)
        {
            keys.Step(1f, speed, 0.02f);
        }
        Assert.Equal(lockShare, keys.Share, 3);
        keys.Step(0f, speed, 1f / KeySteering.ReturnRate);
        Assert.Equal(0f, keys.Share);
    }

    /// <summary>
    /// Degrees a second the car turns in the second second of holding the right key at a held speed, and in the
    /// half-second from half a second after letting it go (the car's own sway takes that long to settle).
    /// </summary>
    private static (float Holding, float AfterRelease) YawRates(float speed, int framesPerSecond, float sensitivity)
    {
        using var rig = new DrivingRig(frameTime: 1f / framesPerSecond);
        rig.Runtime.Input.Bindings.SetAxis(DrivingBindings.Steer, InputSource.Of(Key.A, -sensitivity), InputSource.Of(Key.D, sensitivity));
        rig.EngineOn();
        rig.HoldSpeed(speed, framesPerSecond);
        float Heading() => MathF.Atan2(rig.Car.Transform.Forward.X, rig.Car.Transform.Forward.Z) * 180f / MathF.PI;
        float Turned(float from) => (Heading() - from + 540f) % 360f - 180f;
        rig.Host.Key(Key.D, true);
        rig.HoldSpeed(speed, framesPerSecond);
        float before = Heading();
        rig.HoldSpeed(speed, framesPerSecond);
        float holding = Turned(before);
        rig.Host.Key(Key.D, false);
        rig.HoldSpeed(speed, framesPerSecond / 2);
        before = Heading();
        rig.HoldSpeed(speed, framesPerSecond / 2);
        return (holding, Turned(before) * 2f);
    }
}

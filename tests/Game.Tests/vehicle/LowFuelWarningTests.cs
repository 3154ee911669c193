/*
 * Checks the low fuel light and its beep, which come on when the tank falls to 25 litres. One case
 * burns a full tank with the gas held; the other sets levels directly and counts the beeps.
 */
using CityCab.Engine.Audio;
using CityCab.Engine.Core;

namespace CityCab.Game.Tests.vehicle;

public sealed class LowFuelWarningTests
{
    /// <summary>
    /// The light may be switched off, so the search includes inactive objects. The sound sits on
    /// the light's parent, not on the light.
    /// </summary>
    private static (Entity Light, AudioSource Beep) Warning(DrivingRig rig)
    {
        var light = rig.Runtime.Scene!.FindAllByPath("LowFuelLight", activeOnly: false).Single();
        return (light, light.Transform.Parent!.Entity.GetComponent<AudioSource>()!);
    }

    // Regression: the tank ran dry every few minutes with nothing said before the refuel panel.
    [Fact]
    public void Held_gas_from_a_full_tank_lights_the_warning_and_beeps_at_a_quarter_after_three_quarters_of_the_tanks_fifty_seconds()
    {
        using var rig = new DrivingRig(frameTime: 0.02f);
        var (light, beep) = Warning(rig);
        rig.EngineOn();
        rig.Control("gasButton").pressing = true;
        double start = rig.Runtime.Clock.Time;
        // The limit of 3000 frames is 60 s, well past the 37.5 s expected (75 litres at 2 a
        // second).
        rig.Host.StepUntil(() => light.ActiveSelf, maxFrames: 60 * 50);

        Assert.Equal(0.75 * 50, rig.Runtime.Clock.Time - start, 0.2);
        Assert.True(beep.IsPlaying);
    }

    [Fact]
    public void The_light_stays_on_while_the_tank_is_low_and_beeps_once_each_time_it_comes_on()
    {
        using var rig = new DrivingRig(frameTime: 0.02f);
        var (light, beep) = Warning(rig);
        var tank = rig.Aids.Fuel;
        int beeps = 0;
        void Run(float litres, int frames)
        {
            tank.Level = litres;
            for (int i = 0; i < frames; i++)
            {
                bool was = beep.IsPlaying;
                rig.Host.Step();
                // Counts the change from silent to playing, so a beep lasting many frames counts
                // once.
                beeps += beep.IsPlaying && !was ? 1 : 0;
            }
        }

        // 26 litres is just above the limit and 25 is on it, which already lights the lamp.
        Run(26f, 10);
        Assert.False(light.ActiveSelf);
        Run(25f, 100);
        Assert.True(light.ActiveSelf);
        Run(5f, 100);
        Assert.Equal(1, beeps);
        Run(100f, 5);
        Assert.False(light.ActiveSelf);
        Run(20f, 5);
        Assert.True(light.ActiveSelf);
        Assert.Equal(2, beeps);
    }
}

/*
 * Checks that sounds played on a built car's CarSoundController come out of the audio sources that
 * CarAudio provides: the engine as a loop, the crash as a one-shot, with volume and pitch carried
 * over.
 */
using CityCab.Engine.Audio;
using CityCab.Engine.Hosting;
using CityCab.Game.scenes.models;
using CityCab.Game.vehicle;
using CityCab.VehiclePhysics;

namespace CityCab.Game.Tests.vehicle;

public sealed class CarAudioTests
{
    [Fact]
    public void The_car_sounds_play_through_audio_sources_on_the_car()
    {
        using var host = new HeadlessHost();
        CarSoundController sounds = null!;
        host.Start(scene =>
        {
            var car = CarModels.Build(0, new HudCarInput(), drivetrain: new CabDrivetrain());
            car.AddComponent<CarAudio>();
            scene.Add(car);
            sounds = car.GetComponent<CarSoundController>()!;
        });
        host.Step();
        sounds.EngineSound.Play(0.8f);
        sounds.CrashHighSpeedSound.Play(1f);
        host.Step();

        var engine = host.Find("EngineAudio").GetComponent<AudioSource>()!;
        Assert.True(engine.IsPlaying);
        Assert.True(engine.Loop);
        // The controller sets the engine's volume and pitch from its speed every frame; the source follows.
        Assert.Equal((sounds.EngineSound.Volume, sounds.EngineSound.Pitch), (engine.Volume, engine.Pitch));
        var crash = host.Find("CrashAudio").GetComponent<AudioSource>()!;
        Assert.True(crash.IsPlaying);
        Assert.False(crash.Loop);
        // No frame is stepped between this call and the next check, so stopping a sound has to
        // reach its source at once and not wait for the next update.
        sounds.EngineSound.Stop();
        Assert.False(engine.IsPlaying);
    }
}

/*
 * Connects the car's CarSoundController to real audio sources. On creation it makes a child entity
 * with its own AudioSource for each of the four sounds and installs a SourceOutput around it as
 * that sound's Output. After that, this component does nothing more: calls on the ISoundOutput go
 * straight to the source.
 */
using CityCab.Engine.Audio;
using CityCab.Engine.Audio.Synth;
using CityCab.Engine.Core;
using CityCab.VehiclePhysics;

namespace CityCab.Game.vehicle;

/// <summary>
/// Makes the driven car heard: each sound of its sound controller (engine, tyres, the two crashes) plays through an
/// audio source of its own on the car.
/// </summary>
public sealed class CarAudio : Component
{
    /// <summary>
    /// Each clip is synthesised on first use and then shared by all cars, because these fields are
    /// static.
    /// </summary>
    private static readonly Lazy<AudioClip> _engine = new(SoundSynth.EngineLoop);
    private static readonly Lazy<AudioClip> _skid = new(SoundSynth.Skid);
    private static readonly Lazy<AudioClip> _crash = new(SoundSynth.Crash);

    protected override void OnCreated()
    {
        if (GetComponent<CarSoundController>() is not { } sounds)
        {
            return;
        }
        sounds.EngineSound.Output = Bind("EngineAudio", _engine.Value);
        sounds.SkidSound.Output = Bind("SkidAudio", _skid.Value);
        sounds.CrashHighSpeedSound.Output = Bind("CrashAudio", _crash.Value);
        // Both crash sounds use the same clip but have separate sources, so each keeps its own
        // volume and pitch.
        sounds.CrashLowSpeedSound.Output = Bind("KnockAudio", _crash.Value);
    }

    private SourceOutput Bind(string name, AudioClip clip)
    {
        var source = Entity.CreateChild(name).AddComponent(new AudioSource { Clip = clip });
        return new SourceOutput(source);
    }

    private sealed class SourceOutput(AudioSource source) : ISoundOutput
    {
        public void Play(bool loop)
        {
            source.Loop = loop;
            source.Play();
        }

        public void Stop() => source.Stop();

        public void Set(float volume, float pitch)
        {
            source.Volume = volume;
            source.Pitch = pitch;
        }
    }
}

using CityCab.Engine.Audio;
using CityCab.Engine.Audio.Synth;

namespace CityCab.Game.scenes.hud;

/// <summary>The driving aids' sounds, synthesised once on first use.</summary>
public static class DrivingHudSounds
{
    private static readonly Lazy<AudioClip> _start = new(SoundSynth.Starter);
    private static readonly Lazy<AudioClip> _stop = new(EngineDying);
    private static readonly Lazy<AudioClip> _signal = new(() => Spaced("indicator", SoundSynth.Tick(), 0.6f, 0f, 0.3f));
    private static readonly Lazy<AudioClip> _horn = new(SoundSynth.Horn);
    private static readonly Lazy<AudioClip> _sensor = new(() => SoundSynth.Beep(1760f, 0.05f));
    private static readonly Lazy<AudioClip> _belt = new(() => Spaced("seat-belt", SoundSynth.Beep(990f, 0.25f), 1f, 0f));
    private static readonly Lazy<AudioClip> _click = new(SoundSynth.Click);
    private static readonly Lazy<AudioClip> _lowFuel = new(() => Spaced("low-fuel", SoundSynth.Beep(660f, 0.12f), 0.45f, 0f, 0.2f));

    /// <summary>The starter cranking and the engine catching (1.4 s: the engine is ready when it ends).</summary>
    public static AudioClip TurnOn => _start.Value;

    /// <summary>The engine running down to silence.</summary>
    public static AudioClip TurnOff => _stop.Value;

    /// <summary>The indicator relay, tick and tock, looped for as long as an indicator blinks.</summary>
    public static AudioClip Signal => _signal.Value;

    public static AudioClip Horn => _horn.Value;
    public static AudioClip ParkSensor => _sensor.Value;

    /// <summary>The seat-belt chime, once a second while it loops.</summary>
    public static AudioClip SafetyBelt => _belt.Value;

    public static AudioClip Click => _click.Value;

    /// <summary>Two short low beeps: the tank is down to a quarter.</summary>
    public static AudioClip LowFuel => _lowFuel.Value;

    /// <summary>A clip of <paramref name="period"/> seconds with <paramref name="sound"/> starting at each of the given times.</summary>
    private static AudioClip Spaced(string name, AudioClip sound, float period, params float[] at)
    {
        var samples = new float[(int)(period * sound.SampleRate)];
        var source = sound.Samples;
        foreach (float start in at)
        {
            int offset = (int)(start * sound.SampleRate);
            for (int i = 0; i < source.Length && offset + i < samples.Length; i++)
            {
                samples[offset + i] += source[i];
            }
        }
        return AudioClip.Taking(name, samples, sound.SampleRate);
    }

    private static AudioClip EngineDying()
    {
        var engine = SoundSynth.EngineLoop();
        var source = engine.Samples;
        var samples = new float[source.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            samples[i] = source[i] * (1f - t) * (1f - t);
        }
        return AudioClip.Taking("engine-off", samples, engine.SampleRate);
    }
}

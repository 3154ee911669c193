using CityCab.Engine.Core;

namespace CityCab.Engine.Audio;

/// <summary>
/// The runtime's sound output: the device every audio source plays on and the listener's volume. The window build
/// registers one over the sound card (<see cref="Attach"/>); anywhere else the first source makes a silent one.
/// </summary>
public sealed class AudioOutput
{
    private float _listenerVolume = 1f;
    private long _pumpedFrame = -1;

    public AudioOutput(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; }

    /// <summary>0 (muted) to 1; scales every sound.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            Device.SetMasterVolume(_listenerVolume);
        }
    }

    /// <summary>Makes <paramref name="device"/> the runtime's output.</summary>
    public static AudioOutput Attach(Runtime runtime, IAudioDevice device)
    {
        var output = new AudioOutput(device);
        runtime.Services.Set(output);
        return output;
    }

    /// <summary>The runtime's output, a silent one if none was attached.</summary>
    public static AudioOutput Of(Runtime runtime) =>
        runtime.Services.TryGet<AudioOutput>() ?? Attach(runtime, new NullAudioDevice());

    /// <summary>Lets a streaming device refill its buffers, once per frame however many sources ask.</summary>
    internal void Pump(long frame)
    {
        if (frame != _pumpedFrame)
        {
            _pumpedFrame = frame;
            Device.Update();
        }
    }
}

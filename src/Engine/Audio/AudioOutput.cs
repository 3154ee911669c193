using CityCab.Engine.Core;

namespace CityCab.Engine.Audio;

/// <summary>
/// The runtime's sound output (<see cref="Runtime.Audio"/>): the device every audio source plays on and the listener's
/// volume. It starts on a silent device; the window build attaches the sound card (<see cref="Attach"/>).
/// </summary>
public sealed class AudioOutput
{
    private float _listenerVolume = 1f;
    private long _pumpedFrame = -1;

    internal AudioOutput()
    {
    }

    public IAudioDevice Device { get; private set; } = new NullAudioDevice();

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

    /// <summary>Plays from now on on <paramref name="device"/>, at the listener's volume; attach before sounds start.</summary>
    public void Attach(IAudioDevice device)
    {
        Device = device;
        device.SetMasterVolume(_listenerVolume);
    }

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

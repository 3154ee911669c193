using CityCab.Engine.Core;

namespace CityCab.VehiclePhysics;

/// <summary>
/// One sound of the car: a clip of <see cref="Length"/> seconds, looping or once, with volume and pitch. It keeps its
/// own playing state from the game clock, so the car behaves the same with or without an audio device, and a clip
/// played once ends on time even while its controller is switched off. <see cref="Output"/>, when set, is told what
/// to play.
/// </summary>
public sealed class CarSound(float length, bool loop)
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _muted;
    private bool _playing;
    private double _endsAt;

    public float Length { get; } = length;
    public bool Loop { get; } = loop;
    public ISoundOutput? Output { get; set; }

    public bool IsPlaying => _playing && (Loop || Clock is null || Clock.Time < _endsAt);

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); Push(); }
    }

    public float Pitch
    {
        get => _pitch;
        set { _pitch = Math.Clamp(value, 0.05f, 4f); Push(); }
    }

    /// <summary>Muted sounds go on playing (and finishing) without being heard.</summary>
    public bool Muted
    {
        get => _muted;
        set { _muted = value; Push(); }
    }

    /// <summary>The clock the sound's playing time is counted on; set by its controller.</summary>
    internal Clock? Clock { get; set; }

    /// <summary>Starts from the beginning at a volume 0–1.</summary>
    public void Play(float volume)
    {
        _volume = Math.Clamp(volume, 0f, 1f);
        _playing = true;
        _endsAt = (Clock?.Time ?? 0d) + Length / _pitch;
        Output?.Play(Loop);
        Push();
    }

    public void Stop()
    {
        if (!_playing)
        {
            return;
        }
        _playing = false;
        Output?.Stop();
    }

    private void Push() => Output?.Set(_muted ? 0f : _volume, _pitch);
}

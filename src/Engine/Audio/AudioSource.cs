using CityCab.Engine.Core;

namespace CityCab.Engine.Audio;

/// <summary>
/// Plays a clip on the runtime's audio output: once, or looping until stopped, at a volume and a pitch that can change
/// while it plays (an engine note following the revs). Whether it is playing is kept here from the clip's length, so it
/// reads the same with or without a sound card. Playback runs in real time: pausing the game does not stop it.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private int _voice;
    private double _position;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>Starts playing <see cref="Clip"/> when the component starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            PushVoice();
        }
    }

    /// <summary>Speed factor, 0.05..8; 1 plays as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 8f) : 1f;
            PushVoice();
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip (at pitch 1).</summary>
    public float PlaybackTime => (float)_position;

    /// <summary>The clip's length in seconds; 0 without a clip.</summary>
    public float ClipLength => Clip?.Length ?? 0f;

    /// <summary>Plays the clip from its start, cutting off what this source played before. Nothing happens without a clip.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }
        _voice = Output.Device.Play(Clip, Loop, _volume, _pitch);
        _position = 0;
        IsPlaying = true;
    }

    /// <summary>Plays a clip once over whatever this source is playing; it is not tracked or stopped by <see cref="Stop"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (IsActiveAndEnabled)
        {
            Output.Device.Play(clip, false, Math.Clamp(_volume * volumeScale, 0f, 1f), _pitch);
        }
    }

    public void Stop()
    {
        if (_voice != 0)
        {
            Output.Device.Stop(_voice);
            _voice = 0;
        }
        IsPlaying = false;
        _position = 0;
    }

    protected override void OnStarted()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected override void OnFrame()
    {
        if (!IsPlaying || Clip is null)
        {
            return;
        }
        Output.Pump(Time.FrameCount);
        _position += Time.UnscaledDeltaTime * _pitch;
        double length = Clip.Length;
        if (_position < length)
        {
            return;
        }
        if (Loop)
        {
            _position %= length;
        }
        else
        {
            // The device lets the voice run out by itself.
            _voice = 0;
            IsPlaying = false;
            _position = 0;
        }
    }

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed() => Stop();

    private AudioOutput Output => Runtime.Audio;

    private void PushVoice()
    {
        if (_voice != 0 && IsPlaying)
        {
            Output.Device.SetVoice(_voice, _volume, _pitch);
        }
    }
}

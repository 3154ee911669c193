using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CityCab.Engine.Audio;

/// <summary>
/// The sound of a runtime played back beside another (a recorded drive watched in the game's window), on the device
/// of the one that hosts it. It can be muted as a whole and unmuted again without the playback noticing: its voices
/// play on silently meanwhile, so a looping engine note is back at its pitch at once. Its runtime's listener volume
/// (that run's own mute) scales its voices only; the device's listener volume stays the host's. Disposing it stops
/// whatever it still plays, so nothing of the playback is heard after it.
/// </summary>
public sealed class PlaybackAudio(IAudioDevice device) : IAudioDevice, IDisposable
{
    // A one-shot is forgotten once its clip has run out; a loop plays until it is stopped.
    private struct Voice
    {
        public float Volume;
        public float Pitch;
        public double ClipSecondsLeft;
    }

    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _over = [];
    private float _listener = 1f;
    private bool _muted;

    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted != value)
            {
                _muted = value;
                PushAll();
            }
        }
    }

    /// <summary>Voices it has started that are still going.</summary>
    public int Playing => _voices.Count;

    public int Play(AudioClip clip, bool loop, float volume, float pitch)
    {
        int voice = device.Play(clip, loop, Level(volume), pitch);
        _voices[voice] = new Voice { Volume = volume, Pitch = pitch, ClipSecondsLeft = loop ? double.PositiveInfinity : clip.Length };
        return voice;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        ref var known = ref CollectionsMarshal.GetValueRefOrNullRef(_voices, voice);
        if (Unsafe.IsNullRef(ref known))
        {
            return;
        }
        known.Volume = volume;
        known.Pitch = pitch;
        device.SetVoice(voice, Level(volume), pitch);
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice))
        {
            device.Stop(voice);
        }
    }

    /// <summary>The played-back runtime's listener volume: it scales this playback's voices, not the host's.</summary>
    public void SetMasterVolume(float volume)
    {
        _listener = Math.Clamp(volume, 0f, 1f);
        PushAll();
    }

    public void Update() => device.Update();

    /// <summary>Lets <paramref name="seconds"/> of real time pass on the device: the one-shots that ran out are forgotten.</summary>
    public void Elapse(float seconds)
    {
        _over.Clear();
        foreach (var (id, _) in _voices)
        {
            ref var voice = ref CollectionsMarshal.GetValueRefOrNullRef(_voices, id);
            voice.ClipSecondsLeft -= seconds * voice.Pitch;
            if (voice.ClipSecondsLeft <= 0)
            {
                _over.Add(id);
            }
        }
        foreach (int id in _over)
        {
            _voices.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var (id, _) in _voices)
        {
            device.Stop(id);
        }
        _voices.Clear();
    }

    private float Level(float volume) => _muted ? 0f : volume * _listener;

    private void PushAll()
    {
        foreach (var (id, voice) in _voices)
        {
            device.SetVoice(id, Level(voice.Volume), voice.Pitch);
        }
    }
}

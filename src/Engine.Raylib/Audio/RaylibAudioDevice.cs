/*
 * Plays clips as numbered voices. Play hands out a number and files the raylib object under it in
 * _loops or _oneShots; SetVoice and Stop look the number up there, so one that has ended or never
 * sounded is ignored. Update has to be called regularly, as it refills the streams and retires
 * finished one-shots. Converted clips are cached by reference and live until Dispose, so samples
 * changed after a clip's first play are not heard.
 */
using System.Runtime.InteropServices;
using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib.Audio;

/// <summary>
/// The sound card through raylib. One-shot voices are aliases of one loaded sound per clip (so a clip can overlap
/// itself); looping voices are music streams over an in-memory WAV, which repeat without a gap. Without a sound card
/// (a CI machine) every call does nothing, as raylib's own calls would crash on sounds that failed to load.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly bool _ready;
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Pinned WAV bytes per looping clip, shared by each stream opened on that clip.
    /// </summary>
    private readonly Dictionary<AudioClip, GCHandle> _wavs = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Sound> _oneShots = [];
    private readonly Dictionary<int, Music> _loops = [];
    /// <summary>
    /// Scratch list reused by Update, so that it need not allocate a new one per call.
    /// </summary>
    private readonly List<int> _finished = [];
    private int _nextVoice;

    public RaylibAudioDevice()
    {
        InitAudioDevice();
        _ready = IsAudioDeviceReady();
    }

    public bool IsReady => _ready;

    /// <summary>Opens the sound card and makes it the runtime's audio output; dispose the device at the end.</summary>
    public static RaylibAudioDevice Attach(Runtime runtime)
    {
        var device = new RaylibAudioDevice();
        if (!device.IsReady)
        {
            runtime.Log.Write("no audio device; playing silently");
        }
        runtime.Audio.Attach(device);
        return device;
    }

    /// <summary>
    /// Returns a fresh number, counting from 1, even when nothing can sound: without a device or
    /// with a clip that failed to load, the voice is simply not filed, and later calls with it do
    /// nothing.
    /// </summary>
    public int Play(AudioClip clip, bool loop, float volume, float pitch)
    {
        int voice = ++_nextVoice;
        if (!_ready)
        {
            return voice;
        }
        if (loop)
        {
            var music = LoadLoop(clip);
            if (IsMusicValid(music))
            {
                music.Looping = true;
                SetMusicVolume(music, volume);
                SetMusicPitch(music, pitch);
                PlayMusicStream(music);
                _loops[voice] = music;
            }
            return voice;
        }
        var sound = SoundOf(clip);
        if (IsSoundValid(sound))
        {
            // The alias shares the loaded samples but has its own volume, pitch and position, so
            // changing this voice leaves others of the same clip alone.
            var alias = LoadSoundAlias(sound);
            SetSoundVolume(alias, volume);
            SetSoundPitch(alias, pitch);
            PlaySound(alias);
            _oneShots[voice] = alias;
        }
        return voice;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (_loops.TryGetValue(voice, out var music))
        {
            SetMusicVolume(music, volume);
            SetMusicPitch(music, pitch);
        }
        else if (_oneShots.TryGetValue(voice, out var sound))
        {
            SetSoundVolume(sound, volume);
            SetSoundPitch(sound, pitch);
        }
    }

    public void Stop(int voice)
    {
        if (_loops.Remove(voice, out var music))
        {
            StopMusicStream(music);
            UnloadMusicStream(music);
        }
        else if (_oneShots.Remove(voice, out var sound))
        {
            StopSound(sound);
            UnloadSoundAlias(sound);
        }
    }

    public void SetMasterVolume(float volume)
    {
        if (_ready)
        {
            Raylib_cs.Raylib.SetMasterVolume(volume);
        }
    }

    public void Update()
    {
        // raylib streams music in small buffers, which this call refills; if Update comes too
        // seldom, loops stutter or fall silent.
        foreach (var (_, music) in _loops)
        {
            UpdateMusicStream(music);
        }
        _finished.Clear();
        foreach (var (voice, sound) in _oneShots)
        {
            if (!IsSoundPlaying(sound))
            {
                _finished.Add(voice);
            }
        }
        // Stopped after the walk above, because Stop removes entries from the dictionary being
        // walked.
        foreach (int voice in _finished)
        {
            Stop(voice);
        }
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }
        var pcm = Pcm16(clip);
        // The array needs to stay fixed only during the call, as raylib copies the samples into
        // its own buffer.
        fixed (short* p = pcm)
        {
            sound = LoadSoundFromWave(new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = p,
            });
        }
        _sounds[clip] = sound;
        return sound;
    }

    private unsafe Music LoadLoop(AudioClip clip)
    {
        if (!_wavs.TryGetValue(clip, out var pin))
        {
            // raylib keeps reading the file bytes while the stream plays, so they stay pinned until disposal.
            pin = GCHandle.Alloc(Wav(Pcm16(clip), clip.SampleRate), GCHandleType.Pinned);
            _wavs[clip] = pin;
        }
        // The pin's target is the same array whose address goes to raylib, so pointer and length
        // agree. Each call opens a new stream, which lets one clip loop in several voices at once.
        var bytes = (byte[])pin.Target!;
        sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        return LoadMusicStreamFromMemory(type, (byte*)pin.AddrOfPinnedObject(), bytes.Length);
    }

    private static short[] Pcm16(AudioClip clip)
    {
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            // Scales −1..1 to 16 bits and drops the fraction: 0.5 gives 16383.5, stored as 16383,
            // and −1 gives −32767.
            pcm[i] = (short)(samples[i] * short.MaxValue);
        }
        return pcm;
    }

    /// <summary>
    /// Builds a mono 16-bit PCM WAV: a 44-byte header, then two bytes a sample. The size after
    /// "RIFF" leaves out the first 8 bytes, hence 36 plus the data. For 1000 samples at 22050 Hz it
    /// is 2036, the data size 2000, the byte rate 44100 and the whole array 2044 bytes.
    /// </summary>
    private static byte[] Wav(short[] pcm, int rate)
    {
        using var stream = new MemoryStream(44 + pcm.Length * 2);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + pcm.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(pcm.Length * 2);
        foreach (short s in pcm)
        {
            w.Write(s);
        }
        return stream.ToArray();
    }

    public void Dispose()
    {
        // The order matters: voices go first, since aliases borrow the samples of the sounds
        // unloaded next and streams read the pinned bytes freed after that. The device closes
        // last. The keys are copied because Stop changes both dictionaries.
        foreach (int voice in _loops.Keys.Concat(_oneShots.Keys).ToList())
        {
            Stop(voice);
        }
        foreach (var (_, sound) in _sounds)
        {
            UnloadSound(sound);
        }
        _sounds.Clear();
        foreach (var (_, pin) in _wavs)
        {
            pin.Free();
        }
        _wavs.Clear();
        if (_ready)
        {
            CloseAudioDevice();
        }
    }
}

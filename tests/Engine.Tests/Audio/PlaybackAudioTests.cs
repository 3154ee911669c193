/*
 * Runs `PlaybackAudio` over a fake sound card and checks what reaches the card. A test plays clips
 * through the playback, changes mute, volume or elapsed time there, then reads the voices the card
 * recorded. Mute and master volume must arrive as changed voice volumes, while the device's own
 * master volume stays untouched. Time moves in the playback by `Elapse`, which decides whether a
 * clip that does not loop is over when the playback is disposed.
 */
using CityCab.Engine.Audio;

namespace CityCab.Engine.Tests.Audio;

public sealed class PlaybackAudioTests
{
    /// <summary>The card under the playback: what each voice plays at now, and whether anyone touched the listener.</summary>
    private sealed class CardDevice : IAudioDevice
    {
        public readonly Dictionary<int, (float Volume, float Pitch)> Voices = [];
        public readonly List<int> Stopped = [];
        /// <summary>
        /// Stays null until someone sets the master volume, so a test can tell "never set" from
        /// "set to 0".
        /// </summary>
        public float? Master;
        private int _next;

        public int Play(AudioClip clip, bool loop, float volume, float pitch)
        {
            // Voice numbers start at 1 and are not reused, so a stopped voice cannot be mistaken
            // for a later one.
            Voices[++_next] = (volume, pitch);
            return _next;
        }

        public void SetVoice(int voice, float volume, float pitch) => Voices[voice] = (volume, pitch);

        public void Stop(int voice)
        {
            Stopped.Add(voice);
            Voices.Remove(voice);
        }

        public void SetMasterVolume(float volume) => Master = volume;

        public void Update() { }
    }

    /// <summary>
    /// 22050 samples last half a second at 44100 samples a second.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("beep", new float[22050]);

    [Fact]
    public void Muted_every_voice_falls_silent_and_unmuted_plays_at_the_volume_last_asked_for()
    {
        var card = new CardDevice();
        using var sound = new PlaybackAudio(card);
        int engine = sound.Play(HalfSecond, loop: true, 0.8f, 1.5f);

        sound.Muted = true;
        // Volume and pitch asked for while muted: the card must get the pitch at once, but the 0.6
        // only when the mute ends.
        sound.SetVoice(engine, 0.6f, 1.7f);
        int horn = sound.Play(HalfSecond, loop: true, 0.9f, 1f);
        Assert.Equal((0f, 1.7f), card.Voices[engine]);
        Assert.Equal((0f, 1f), card.Voices[horn]);

        sound.Muted = false;
        Assert.Equal((0.6f, 1.7f), card.Voices[engine]);
        Assert.Equal((0.9f, 1f), card.Voices[horn]);
    }

    [Fact]
    public void The_played_back_runs_own_mute_scales_its_voices_and_leaves_the_hosts_volume_alone()
    {
        var card = new CardDevice();
        using var sound = new PlaybackAudio(card);
        int engine = sound.Play(HalfSecond, loop: true, 0.8f, 1f);

        sound.SetMasterVolume(0f);
        int click = sound.Play(HalfSecond, loop: false, 1f, 1f);
        Assert.Equal(0f, card.Voices[engine].Volume);
        Assert.Equal(0f, card.Voices[click].Volume);

        sound.SetMasterVolume(0.5f);
        // 0.8 asked for times a master of 0.5 gives 0.4; the earlier master of 0 must not have
        // wiped out the 0.8.
        Assert.Equal(0.4f, card.Voices[engine].Volume, 4);
        Assert.Null(card.Master);
    }

    // A half-second clip: at pitch 2 it is over after a quarter second of real time.
    [Theory]
    [InlineData(false, 1f, 0.4f, true)]
    [InlineData(false, 1f, 0.6f, false)]
    [InlineData(false, 2f, 0.2f, true)]
    [InlineData(false, 2f, 0.3f, false)]
    [InlineData(true, 1f, 60f, true)]
    public void Leaving_the_playback_stops_what_still_plays_of_it(bool loop, float pitch, float secondsPlayed, bool stillPlaying)
    {
        var card = new CardDevice();
        var sound = new PlaybackAudio(card);
        int voice = sound.Play(HalfSecond, loop, 1f, pitch);
        int stoppedBefore = sound.Play(HalfSecond, loop: true, 1f, 1f);
        sound.Stop(stoppedBefore);
        // The small margin keeps float rounding from adding a step: 0.4 s should be 8 steps of
        // 0.05 s, not 9.
        for (float t = 0; t < secondsPlayed - 1e-4f; t += 0.05f)
        {
            sound.Elapse(0.05f);
        }

        sound.Dispose();

        // The order matters: the voice stopped by hand comes first and must not be stopped again,
        // and a clip that ran out is not stopped at all.
        Assert.Equal(stillPlaying ? [stoppedBefore, voice] : [stoppedBefore], card.Stopped);
        Assert.Equal(0, sound.Playing);
    }
}

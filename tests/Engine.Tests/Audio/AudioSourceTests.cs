/*
 * Tests how AudioSource turns play, stop and setting changes into calls on an audio device.
 * RecordingDevice stands in for the sound card and writes each call down as text, so a test can
 * compare the whole sequence. Source builds a host with one speaker, and time passes only when the
 * host is stepped. The remaining tests cover the listener volume, which belongs to the runtime and
 * outlives a change of device, and the cleaning of samples in AudioClip.
 */
using CityCab.Engine.Audio;
using CityCab.Engine.Hosting;

namespace CityCab.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>Writes down what the sources ask of the device.</summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        public readonly List<string> Calls = [];
        private int _voices;

        public int Play(AudioClip clip, bool loop, float volume, float pitch)
        {
            Calls.Add($"play {clip.Name} loop={loop} v={volume} p={pitch}");
            // Voices count up from 1 and are never reused, so "stop 2" in a list can only mean the
            // voice of the second play.
            return ++_voices;
        }

        public void SetVoice(int voice, float volume, float pitch) => Calls.Add($"set {voice} v={volume} p={pitch}");
        public void Stop(int voice) => Calls.Add($"stop {voice}");
        public void SetMasterVolume(float volume) => Calls.Add($"master {volume}");
        public void Update() { }
    }

    /// <summary>
    /// At the constructor's default sample rate these samples last 0.5 s, the length the timing
    /// tests rely on.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("tone", new float[22050]);

    private static (HeadlessHost, AudioSource, RecordingDevice) Source(bool loop = false, float pitch = 1f)
    {
        var device = new RecordingDevice();
        var host = new HeadlessHost();
        host.Runtime.Audio.Attach(device);
        // Attaching sends the master volume at once; clearing keeps that call out of the lists
        // compared later.
        device.Calls.Clear();
        AudioSource source = null!;
        host.Start(scene =>
        {
            source = scene.CreateEntity("Speaker").AddComponent<AudioSource>();
            source.Clip = HalfSecond;
            source.Loop = loop;
            source.Pitch = pitch;
        });
        host.Step();
        return (host, source, device);
    }

    [Theory]
    [InlineData(1f, 0.45, 0.55)]
    [InlineData(2f, 0.2, 0.3)]
    [InlineData(0.5f, 0.95, 1.05)]
    public void A_clip_played_once_stops_after_its_length_over_the_pitch(float pitch, double stillPlaying, double stopped)
    {
        var (host, source, _) = Source(pitch: pitch);
        using var _ = host;
        Assert.Equal(0.5f, source.ClipLength);
        source.Play();
        // At pitch 2 the half second lasts 0.25 s, so the source is checked at 0.2 s, still
        // playing, and at 0.3 s, stopped. The margins allow for whole frames.
        host.StepSeconds(stillPlaying);
        Assert.True(source.IsPlaying);
        host.StepSeconds(stopped - stillPlaying);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_plays_on_while_paused_until_stopped_and_changes_reach_the_device()
    {
        var (host, source, device) = Source(loop: true);
        using var _ = host;
        source.Play();
        // A time scale of zero pauses the game, but sound must run on through the two seconds.
        host.Runtime.Clock.TimeScale = 0f;
        host.StepSeconds(2);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, 0f, 0.5f);
        source.Volume = 0.5f;
        source.Pitch = 1.5f;
        source.Stop();
        Assert.False(source.IsPlaying);
        // Each setter sends both values straight away, so two changes give two "set" lines; the
        // pause itself sends nothing.
        Assert.Equal(["play tone loop=True v=1 p=1", "set 1 v=0.5 p=1", "set 1 v=0.5 p=1.5", "stop 1"], device.Calls);
    }

    [Fact]
    public void Switching_the_object_off_stops_it_and_playing_again_restarts()
    {
        var (host, source, device) = Source(loop: true);
        using var _ = host;
        source.Play();
        // Playing again while playing stops voice 1 and starts voice 2; it neither layers the
        // sound nor is ignored.
        source.Play();
        source.Entity.SetActive(false);
        Assert.False(source.IsPlaying);
        // On a switched-off object Play does nothing, so no third "play" appears in the list.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Equal(["play tone loop=True v=1 p=1", "stop 1", "play tone loop=True v=1 p=1", "stop 2"], device.Calls);
    }

    [Fact]
    public void The_listener_volume_is_clamped_and_passed_on_also_to_a_device_attached_later_and_headless_output_is_silent()
    {
        var (host, _, device) = Source();
        using var _ = host;
        host.Runtime.Audio.ListenerVolume = 3f;
        // Only the last call counts here: 3 is cut down to 1 before it reaches the device.
        Assert.Equal("master 1", device.Calls[^1]);

        using var plain = new HeadlessHost();
        Assert.IsType<NullAudioDevice>(plain.Runtime.Audio.Device);
        plain.Runtime.Audio.ListenerVolume = 0.25f;
        var card = new RecordingDevice();
        plain.Runtime.Audio.Attach(card);
        // The volume was set before this device existed, so attaching has to pass it on, and in a
        // single call.
        Assert.Equal(["master 0.25"], card.Calls);
    }

    [Fact]
    public void A_clip_silences_bad_samples_and_clamps_loud_ones()
    {
        var clip = new AudioClip("bad", [float.NaN, 2f, -3f, 0.25f], 8000);
        // NaN becomes silence, while 2 and -3 are cut to 1 and -1. Four samples at 8000 a second
        // last 0.0005 s.
        Assert.Equal([0f, 1f, -1f, 0.25f], clip.Samples.ToArray());
        Assert.Equal(0.0005f, clip.Length);
    }
}

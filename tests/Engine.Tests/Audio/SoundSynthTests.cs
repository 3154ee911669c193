/*
 * Puts the synthesised sounds through one theory that checks loudness, clean ends and
 * repeatability. Sounds pairs each name with a loop flag, and Make turns the name into a clip. A
 * looping clip is judged by its jump from last sample to first, a one-shot clip by how quiet its
 * two ends are.
 */
using CityCab.Engine.Audio;
using CityCab.Engine.Audio.Synth;

namespace CityCab.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    public static TheoryData<string, bool> Sounds => new()
    {
        { "beep", false }, { "tick", false }, { "horn", true }, { "engine-loop", true },
        { "starter", false }, { "crash", false }, { "click", false }, { "chime", false },
    };

    /// <summary>
    /// The discard arm serves "chime" and also any unknown name, so a row added to Sounds without
    /// an arm here would test Chime again.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "beep" => SoundSynth.Beep(),
        "tick" => SoundSynth.Tick(),
        "horn" => SoundSynth.Horn(),
        "engine-loop" => SoundSynth.EngineLoop(),
        "starter" => SoundSynth.Starter(),
        "crash" => SoundSynth.Crash(),
        "click" => SoundSynth.Click(),
        _ => SoundSynth.Chime(),
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_is_audible_within_range_and_joins_cleanly(string name, bool loops)
    {
        var clip = Make(name);
        var s = clip.Samples;
        float peak = 0f;
        foreach (float v in s)
        {
            peak = Math.Max(peak, MathF.Abs(v));
        }
        Assert.InRange(peak, 0.1f, 0.9f);
        if (loops)
        {
            // The wrap from the last sample to the first is no bigger a step than the clip makes anyway.
            float largestStep = 0f;
            for (int i = 1; i < s.Length; i++)
            {
                largestStep = Math.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            }
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep * 1.01f, $"wrap step {MathF.Abs(s[0] - s[^1])}, largest {largestStep}");
        }
        else
        {
            Assert.True(MathF.Abs(s[0]) < 0.05f && MathF.Abs(s[^1]) < 0.05f, "starts and ends near silence");
        }
        // Make runs a second time, so synthesis that varied from call to call would fail here.
        Assert.Equal(s.ToArray(), Make(name).Samples.ToArray());
    }
}

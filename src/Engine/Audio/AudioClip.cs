namespace CityCab.Engine.Audio;

/// <summary>A mono sound made of samples in −1..1 at <see cref="SampleRate"/> samples a second. Immutable.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
        : this(name, samples.ToArray(), sampleRate)
    {
    }

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        if (samples.Length == 0)
        {
            throw new ArgumentException("A clip needs at least one sample.", nameof(samples));
        }
        Name = name;
        SampleRate = sampleRate;
        for (int i = 0; i < samples.Length; i++)
        {
            // A NaN from a bad formula would be a burst of noise on the device; silence it here, once.
            samples[i] = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
        }
        _samples = samples;
    }

    /// <summary>
    /// A clip of samples made for it alone: they are cleaned in place and kept, not copied (a second of sound is a
    /// large array), so the caller must not change them afterwards.
    /// </summary>
    public static AudioClip Taking(string name, float[] samples, int sampleRate = DefaultSampleRate) => new(name, samples, sampleRate);

    public const int DefaultSampleRate = 44100;

    public string Name { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}

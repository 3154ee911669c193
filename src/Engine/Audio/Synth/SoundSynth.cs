namespace CityCab.Engine.Audio.Synth;

/// <summary>
/// The game's sounds, made from waveforms at load time. Each call builds a new clip (cache it). Every clip stays within
/// ±0.9, starts and ends near silence unless it is a loop, and the loops hold a whole number of cycles so they repeat
/// without a click.
/// </summary>
public static class SoundSynth
{
    private const int Rate = AudioClip.DefaultSampleRate;
    private const float Tau = 2f * MathF.PI;

    /// <summary>A short pure tone: timers, warnings.</summary>
    public static AudioClip Beep(float frequency = 880f, float seconds = 0.15f) =>
        Make("beep", seconds, (t, n) => 0.6f * MathF.Sin(Tau * frequency * t) * Edges(t, seconds, 0.005f));

    /// <summary>A dry tick, as of an indicator relay.</summary>
    public static AudioClip Tick() =>
        Make("tick", 0.03f, (t, n) =>
            (0.7f * MathF.Sin(Tau * 2400f * t) * MathF.Exp(-t * 300f) + 0.2f * n * MathF.Exp(-t * 500f)) * Edges(t, 0.03f, 0.0005f));

    /// <summary>A two-tone car horn, a seamless loop to hold as long as the button is.</summary>
    public static AudioClip Horn() =>
        Make("horn", 0.5f, (t, n) => 0.45f * (Buzz(400f, t) + Buzz(500f, t)));

    /// <summary>
    /// An engine at idle, one second of 30 firing cycles a second, a seamless loop. Play it with the pitch following the
    /// engine speed.
    /// </summary>
    public static AudioClip EngineLoop()
    {
        const float firing = 30f;
        var jitter = new float[(int)firing];
        var noise = new Noise(7);
        for (int i = 0; i < jitter.Length; i++)
        {
            jitter[i] = 0.8f + 0.2f * noise.Next();
        }
        return Make("engine-loop", 1f, (t, n) =>
        {
            float phase = t * firing;
            int cycle = Math.Min(jitter.Length - 1, (int)phase);
            float within = phase - MathF.Floor(phase);
            float pulse = MathF.Exp(-within * 6f) * jitter[cycle];
            float body = 0.5f * MathF.Sin(Tau * firing * t) + 0.25f * MathF.Sin(Tau * 2f * firing * t) + 0.12f * MathF.Sin(Tau * 4f * firing * t);
            return 0.8f * (0.6f * body + 0.4f * pulse - 0.15f);
        });
    }

    /// <summary>A starter motor cranking for a second, then the engine catching.</summary>
    public static AudioClip Starter() => Make("starter", 1.4f, (t, n) =>
    {
        float crank = t < 1f ? (0.55f + 0.45f * MathF.Sin(Tau * 9f * t)) * (0.5f * Buzz(140f, t) + 0.2f * n) : 0f;
        float caught = t >= 0.9f ? Math.Min(1f, (t - 0.9f) * 8f) * (0.5f * MathF.Sin(Tau * 60f * t) + 0.2f * MathF.Sin(Tau * 120f * t)) : 0f;
        return 0.75f * (crank + caught) * Edges(t, 1.4f, 0.01f);
    });

    /// <summary>A bang of metal and a low thump, dying away.</summary>
    public static AudioClip Crash() => Make("crash", 0.7f, (t, n) =>
        (0.6f * n * MathF.Exp(-t * 6f) + 0.5f * MathF.Sin(Tau * 70f * t) * MathF.Exp(-t * 10f)) * Edges(t, 0.7f, 0.002f));

    /// <summary>
    /// Tyres squealing on asphalt: a wavering high tone over hiss, half a second, a seamless loop (the tone's cycles
    /// and its waver are whole within it) to hold while the wheels slide.
    /// </summary>
    public static AudioClip Skid() => Make("skid", 0.5f, (t, n) =>
    {
        float waver = 1f + 0.04f * MathF.Sin(Tau * 6f * t);
        return 0.35f * MathF.Sin(Tau * 1100f * t * waver) + 0.15f * MathF.Sin(Tau * 1650f * t) + 0.25f * n;
    });

    /// <summary>A soft click for buttons.</summary>
    public static AudioClip Click() => Make("click", 0.04f, (t, n) =>
        (0.5f * MathF.Sin(Tau * 1500f * t) + 0.25f * n) * MathF.Exp(-t * 120f) * Edges(t, 0.04f, 0.001f));

    /// <summary>Two bell notes falling a third: a reward or an arrival.</summary>
    public static AudioClip Chime() => Make("chime", 0.9f, (t, n) =>
    {
        float first = Bell(1318.5f, t);
        float second = t >= 0.18f ? Bell(1046.5f, t - 0.18f) : 0f;
        return 0.45f * (first + second) * Edges(t, 0.9f, 0.003f);
    });

    private static AudioClip Make(string name, float seconds, Func<float, float, float> wave)
    {
        var samples = new float[(int)MathF.Round(seconds * Rate)];
        var noise = new Noise(Seed(name));
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(wave(i / (float)Rate, noise.Next()), -0.9f, 0.9f);
        }
        return AudioClip.Taking(name, samples, Rate);
    }

    /// <summary>A seed from the name that is the same in every process (string hashes are not).</summary>
    private static int Seed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h = (h ^ c) * 16777619;
        }
        return (int)(h | 1);
    }

    /// <summary>A square-ish tone: the first odd harmonics, softer than a true square.</summary>
    private static float Buzz(float frequency, float t) =>
        0.6f * MathF.Sin(Tau * frequency * t) + 0.2f * MathF.Sin(Tau * 3f * frequency * t) + 0.12f * MathF.Sin(Tau * 5f * frequency * t);

    private static float Bell(float frequency, float t) =>
        (MathF.Sin(Tau * frequency * t) + 0.4f * MathF.Sin(Tau * 2.76f * frequency * t) * MathF.Exp(-t * 6f)) * MathF.Exp(-t * 4f);

    /// <summary>Fades in and out over <paramref name="ramp"/> seconds so a sound never starts or stops with a click.</summary>
    private static float Edges(float t, float length, float ramp) => Math.Clamp(Math.Min(t, length - t) / ramp, 0f, 1f);

    /// <summary>Repeatable white noise in −1..1, so a clip is the same on every run.</summary>
    private struct Noise(int seed)
    {
        private uint _state = (uint)seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}

namespace CityCab.Engine.Core;

/// <summary>
/// The runtime's time, advanced once per frame by the host with the real frame time it measured (or a fixed one when
/// headless). Scaled values follow <see cref="TimeScale"/>; 0 pauses frame time, physics steps, timed waits and
/// delayed calls. All values are in seconds.
/// </summary>
public sealed class Clock
{
    /// <summary>The physics step: 50 Hz.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A long hitch (a debugger stop, a slow load) counts as at most this much frame time.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private float _timeScale = 1f;
    private float _frameDelta;

    /// <summary>Multiplies frame time; 0 pauses the game, 1 is normal speed. Never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number from 0 up.");
    }

    /// <summary>Scaled time of this frame; inside a physics step hook, the fixed step (scaled).</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep * _timeScale : _frameDelta * _timeScale;

    /// <summary>Real time of this frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime => _frameDelta;

    /// <summary>The physics step length, <see cref="FixedStep"/>.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the runtime started, as the host measured them.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames completed since the runtime started.</summary>
    public long FrameCount { get; private set; }

    /// <summary>How far the frame lies between the last physics step and the next one, 0 to 1 (for drawing).</summary>
    public float Interpolation { get; internal set; }

    internal bool InPhysicsStep { get; set; }

    internal void Advance(float realDelta)
    {
        _frameDelta = Math.Clamp(float.IsFinite(realDelta) ? realDelta : 0f, 0f, MaxFrameTime);
        Time += _frameDelta * _timeScale;
        UnscaledTime += _frameDelta;
    }

    internal void EndFrame() => FrameCount++;

    internal void Resume(double time, double unscaledTime, long frameCount)
    {
        Time = time;
        UnscaledTime = unscaledTime;
        FrameCount = frameCount;
    }
}

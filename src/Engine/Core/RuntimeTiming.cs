namespace CityCab.Engine.Core;

/// <summary>
/// Where the runtime's time stands between two frames: the clock's totals, the frames run, the time scale and the
/// part of a physics step carried over. A stretch of play replayed from its start resumes from it, so its physics
/// steps fall on the same frames and its timers read the same figures.
/// </summary>
public readonly record struct RuntimeTiming(double Time, double UnscaledTime, long FrameCount, float TimeScale, float Accumulator);

namespace CityCab.Game.rules;

/// <summary>
/// The career chapter's violation counters, kept by the chapter controller of a chapter scene; the crash and
/// red-light detectors raise them when they are told the scene is a chapter.
/// </summary>
public interface IViolationCounters
{
    void AddCrash();

    void AddRedLight();

    /// <summary>Red lights run in this chapter so far.</summary>
    int RedLights { get; }
}

using CityCab.Engine.Core;

namespace CityCab.Engine.Platform.Ads;

/// <summary>
/// The full screen an advertisement takes: pauses the game while one is in front (when asked to), restores the time
/// scale after, and tells how long it has run. Shared by both simulated services, so only one shows at a time.
/// </summary>
public sealed class AdScreen(Clock clock)
{
    private float _resumeScale = 1f;
    private double _openedAt;

    /// <summary>Whether the game's time stops while an advertisement is in front.</summary>
    public bool PausesGame { get; set; } = true;

    /// <summary>What is in front now: a <see cref="FullScreenAd"/>, a video placement name, or null.</summary>
    public object? Front { get; private set; }

    /// <summary>Real seconds the advertisement in front has run.</summary>
    public double Elapsed => Front is null ? 0 : clock.UnscaledTime - _openedAt;

    public double Now => clock.UnscaledTime;

    /// <summary>Whether the runtime's advertising screen has an advertisement in front (false without one).</summary>
    public static bool IsCovering(Runtime runtime) => runtime.Services.TryGet<AdScreen>()?.Front is not null;

    /// <summary>
    /// Takes down whatever is in front without its service's close, for an advertisement that never ends (a
    /// service gone quiet, or a scene leaving under it): the time scale comes back, and the advertisement's own
    /// close or result later does nothing.
    /// </summary>
    public void Abandon()
    {
        if (Front is { } ad)
        {
            Close(ad);
        }
    }

    internal bool TryOpen(object ad)
    {
        if (Front is not null)
        {
            return false;
        }
        Front = ad;
        _openedAt = clock.UnscaledTime;
        if (PausesGame)
        {
            _resumeScale = clock.TimeScale;
            clock.TimeScale = 0f;
        }
        return true;
    }

    internal void Close(object ad)
    {
        if (Front != ad)
        {
            return;
        }
        Front = null;
        if (PausesGame)
        {
            clock.TimeScale = _resumeScale;
        }
    }
}

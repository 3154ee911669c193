using CityCab.Engine.Platform.Ads;

namespace CityCab.Game.Tests.ads;

/// <summary>A video service that is always ready and reports whatever results the test gives it, as often as it likes.</summary>
public sealed class ScriptedVideoAds : IVideoAds
{
    public bool IsSupported => true;

    /// <summary>The result callback of the last show.</summary>
    public Action<VideoResult>? Done { get; private set; }

    public int Shows { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
    }

    public bool IsReady(string? placement = null) => true;

    public void Show(string? placement = null, Action<VideoResult>? done = null)
    {
        Shows++;
        Done = done;
    }

    public void Update()
    {
    }
}

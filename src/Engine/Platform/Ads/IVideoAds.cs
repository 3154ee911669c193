namespace CityCab.Engine.Platform.Ads;

/// <summary>The video-ads service: full-screen videos by placement name, rewarded or not.</summary>
public interface IVideoAds
{
    /// <summary>The name of the placement used when none is given.</summary>
    const string DefaultPlacement = "defaultVideo";

    bool IsSupported { get; }

    void Initialize(string gameId, bool testMode);

    /// <summary>Whether a video can be shown now in the placement (null: the default one).</summary>
    bool IsReady(string? placement = null);

    /// <summary>Shows a video; <paramref name="done"/> hears how it ended (Failed at once when none is ready).</summary>
    void Show(string? placement = null, Action<VideoResult>? done = null);

    /// <summary>Settles loads and ends videos that have run out; call once a frame (reads settle too).</summary>
    void Update();
}

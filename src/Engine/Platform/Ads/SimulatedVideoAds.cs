namespace CityCab.Engine.Platform.Ads;

/// <summary>
/// The desktop's video-ads service: every placement is ready <see cref="AdSimulation.LoadSeconds"/> after
/// initialising (when it fills, and again after each video); a video can be skipped once its close control is
/// offered, and finishes after its length.
/// </summary>
public sealed class SimulatedVideoAds(AdScreen screen, AdSimulation simulation) : IVideoAds
{
    private double _readyAt = double.NaN;
    private string? _playing;
    private Action<VideoResult>? _done;

    public AdScreen Screen { get; } = screen;

    public AdSimulation Simulation { get; set; } = simulation;

    public bool IsSupported => true;

    public string? GameId { get; private set; }

    /// <summary>The placement playing now, or null.</summary>
    public string? Playing => Screen.Front is string && _playing is not null ? _playing : null;

    public bool CanSkip => Playing is not null && Screen.Elapsed >= Simulation.CloseAfterSeconds;

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        if (double.IsNaN(_readyAt))
        {
            _readyAt = Screen.Now + Simulation.LoadSeconds;
        }
    }

    public bool IsReady(string? placement = null)
    {
        Update();
        return Simulation.Fills && !double.IsNaN(_readyAt) && Screen.Now >= _readyAt && Playing is null;
    }

    public void Show(string? placement = null, Action<VideoResult>? done = null)
    {
        string name = placement ?? IVideoAds.DefaultPlacement;
        if (!IsReady(name) || !Screen.TryOpen(name))
        {
            done?.Invoke(VideoResult.Failed);
            return;
        }
        _playing = name;
        _done = done;
    }

    /// <summary>The player's skip control; does nothing until it is offered.</summary>
    public void Skip()
    {
        if (CanSkip)
        {
            End(VideoResult.Skipped);
        }
    }

    public void Update()
    {
        if (Playing is not null && Screen.Elapsed >= Simulation.LengthSeconds)
        {
            End(VideoResult.Finished);
        }
    }

    private void End(VideoResult result)
    {
        Screen.Close(_playing!);
        _playing = null;
        _readyAt = Screen.Now + Simulation.LoadSeconds;
        var done = _done;
        _done = null;
        done?.Invoke(result);
    }
}

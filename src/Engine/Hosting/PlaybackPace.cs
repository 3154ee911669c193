using CityCab.Engine.Core;

namespace CityCab.Engine.Hosting;

/// <summary>
/// How fast a recording is watched: paused, or at one, two or four times its own pace. Each shown frame runs the
/// recorded frames its real time is owed, whatever the display's rate, so ×1 takes as long as the drive did on a
/// 60 Hz screen and a 500 Hz one alike; each recorded frame still runs with its own recorded time, so a drive watched
/// fast ends exactly as it does at its own pace.
/// </summary>
public sealed class PlaybackPace
{
    /// <summary>The speeds a player can pick, slowest first.</summary>
    public static readonly IReadOnlyList<int> Speeds = [1, 2, 4];

    /// <summary>The most real time a shown frame makes up for: after a stall the recording plays on, not races.</summary>
    public const float MostCatchUpSeconds = 0.25f;

    /// <summary>A bound on one shown frame's work, should a recording hold frames of no length at all.</summary>
    public const int MostFramesPerShownFrame = 240;

    /// <summary>Recorded seconds for each second shown, one of <see cref="Speeds"/>; 1 at first.</summary>
    public int Speed { get; private set; } = 1;

    public bool Paused { get; set; }

    /// <summary>Whether the recording has run out.</summary>
    public bool Ended { get; private set; }

    /// <summary>Recorded frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Picks one of <see cref="Speeds"/> and plays on.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The speed is not one of <see cref="Speeds"/>.</exception>
    public void SetSpeed(int speed)
    {
        if (!Speeds.Contains(speed))
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "A recording plays at 1, 2 or 4 times its pace.");
        }
        Speed = speed;
        Paused = false;
    }

    // Recorded seconds due and not yet run, and the length of the last recorded frame (the best guess at the next).
    private float _owed;
    private float _lastFrameTime;

    /// <summary>
    /// Runs the recorded frames that <paramref name="shownSeconds"/> of watching at the speed are owed (none while
    /// paused) and gives how many ran: a frame is run once at least half of it is due, so the recording keeps to the
    /// real clock within half a frame.
    /// </summary>
    public int Advance(Runtime runtime, IFrameFeed feed, float shownSeconds)
    {
        if (Paused || Ended)
        {
            _owed = 0f;
            return 0;
        }
        _owed = Math.Min(_owed + Math.Max(0f, shownSeconds) * Speed, MostCatchUpSeconds * Speed);
        int run = 0;
        while (_owed > _lastFrameTime / 2f && run < MostFramesPerShownFrame)
        {
            if (!feed.NextFrame(runtime, out float frameTime))
            {
                Ended = true;
                break;
            }
            runtime.Frame(frameTime);
            _owed -= frameTime;
            _lastFrameTime = frameTime;
            run++;
        }
        Frames += run;
        return run;
    }
}

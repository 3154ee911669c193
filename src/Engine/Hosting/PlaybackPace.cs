using CityCab.Engine.Core;

namespace CityCab.Engine.Hosting;

/// <summary>
/// How fast a recording is watched: paused, or one, two or four recorded frames for every frame shown. Each recorded
/// frame still runs with its own recorded time, so a drive watched fast ends exactly as it does at its own pace.
/// </summary>
public sealed class PlaybackPace
{
    /// <summary>The speeds a player can pick, slowest first.</summary>
    public static readonly IReadOnlyList<int> Speeds = [1, 2, 4];

    /// <summary>Recorded frames run for each frame shown, one of <see cref="Speeds"/>; 1 at first.</summary>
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

    /// <summary>Runs the recorded frames one shown frame stands for (none while paused) and gives how many ran.</summary>
    public int Advance(Runtime runtime, IFrameFeed feed)
    {
        int run = 0;
        while (!Ended && !Paused && run < Speed)
        {
            if (!feed.NextFrame(runtime, out float frameTime))
            {
                Ended = true;
                break;
            }
            runtime.Frame(frameTime);
            run++;
        }
        Frames += run;
        return run;
    }
}

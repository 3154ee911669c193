using CityCab.Engine.Hosting;

namespace CityCab.Game.replay;

/// <summary>
/// Shows a recorded drive in the game's window and comes back when it ends or the player leaves it; a host with a
/// window provides it, a headless one does not. The recording plays over throw-away saves, never the player's.
/// </summary>
public interface IDriveViewer
{
    /// <summary>The newest finished recording in the player's data folder, or null when there is none yet.</summary>
    string? LastDrive();

    /// <summary>Plays <paramref name="file"/> in the window under <paramref name="labels"/>; returns once it is over.</summary>
    void Watch(string file, PlaybackLabels labels);
}

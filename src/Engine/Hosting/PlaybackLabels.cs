namespace CityCab.Engine.Hosting;

/// <summary>
/// The words shown over a recording being watched, in the player's language: the strip's caption, and the help line
/// for each view (naming the keys that switch it and, in the free view, steer it).
/// </summary>
public sealed record PlaybackLabels(string Caption, string OwnCameraHelp, string FreeCameraHelp);

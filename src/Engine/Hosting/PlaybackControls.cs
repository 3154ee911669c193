using System.Numerics;

namespace CityCab.Engine.Hosting;

/// <summary>
/// What the player asked of a recording being watched in one shown frame, from whichever keys, buttons or mouse:
/// the pace, the view, leaving, and how to steer the free camera.
/// </summary>
public readonly record struct PlaybackControls
{
    public bool TogglePause { get; init; }

    /// <summary>One of <see cref="PlaybackPace.Speeds"/>, or null for no change.</summary>
    public int? Speed { get; init; }

    /// <summary>Switch between the recording's own camera and the free camera.</summary>
    public bool ToggleView { get; init; }

    public bool Leave { get; init; }

    /// <summary>The free camera's stick: X right, Y up, Z ahead, each −1..1.</summary>
    public Vector3 Move { get; init; }

    /// <summary>Turning held on keys: −1 left, 1 right.</summary>
    public float Turn { get; init; }

    /// <summary>How far the pointer was dragged over the view, in pixels (Y down).</summary>
    public Vector2 Drag { get; init; }

    /// <summary>Notches of the wheel; positive zooms in.</summary>
    public float Zoom { get; init; }
}

using System.Numerics;

namespace CityCab.Engine.Input;

/// <summary>
/// A finger on the screen, or the mouse as finger 0. Positions are in screen pixels from the top-left corner.
/// </summary>
public sealed class Pointer(int fingerId, Vector2 position)
{
    public int FingerId { get; } = fingerId;
    public Vector2 Position { get; internal set; } = position;
    public Vector2 PressPosition { get; } = position;

    /// <summary>Movement since last frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public PointerPhase Phase { get; internal set; } = PointerPhase.Began;

    /// <summary>Went down this frame (also true when it went down and up again within one frame).</summary>
    public bool PressedThisFrame { get; internal set; } = true;

    /// <summary>Lifted this frame.</summary>
    public bool ReleasedThisFrame { get; internal set; }
}

namespace CityCab.Engine.Input;

/// <summary>What one entry of a recorded input stream says; the byte that opens it. Values are written once and never change.</summary>
internal enum RecordedInput : byte
{
    /// <summary>A frame ran with the same frame time and screen as the last.</summary>
    Frame = 1,

    /// <summary>A frame ran with a new frame time (the float follows).</summary>
    FrameTime = 2,

    ScreenSize = 3,
    KeyDown = 4,
    KeyUp = 5,
    Text = 6,
    PointerDown = 7,
    PointerMove = 8,
    PointerUp = 9,
    MousePosition = 10,
    MouseDelta = 11,
    Wheel = 12,
    Tilt = 13,
    PadConnected = 14,
    PadButton = 15,
    PadAxis = 16,
    PadReset = 17,

    /// <summary>The held state at the start has been given: this frame's edges clear, as the frame's end clears them.</summary>
    Settled = 18,
}

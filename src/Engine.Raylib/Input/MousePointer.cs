using System.Numerics;
using CityCab.Engine.Input;

namespace CityCab.Engine.Raylib.Input;

/// <summary>
/// The left mouse button as finger 0, fed once a frame from the button's state and whether it went down since the
/// last frame. A held button goes down, moves and comes up with the button; a press already let go by the time the
/// frame reads the button goes down and up within that frame, so it still clicks.
/// </summary>
public sealed class MousePointer
{
    private bool _held;

    public void Feed(InputState input, Vector2 at, bool down, bool pressedSinceLastFeed)
    {
        bool pressed = pressedSinceLastFeed || (down && !_held);
        if (_held)
        {
            // A held button that was let go, or let go and pressed again, ends its press first.
            if (pressed || !down)
            {
                input.PointerUp(0, at);
            }
            else
            {
                input.PointerMove(0, at);
            }
        }
        if (pressed)
        {
            input.PointerDown(0, at);
            if (!down)
            {
                input.PointerUp(0, at);
            }
        }
        _held = down;
    }
}

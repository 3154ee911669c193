using CityCab.Engine.Input;

namespace CityCab.Engine.UI;

/// <summary>The keys and pad buttons that move a keyboard focus, read once for every kind of focus.</summary>
public static class FocusKeys
{
    /// <summary>
    /// This frame's moves: <c>Arrow</c> from the arrow keys and the d-pad (right and down +1, left and up −1),
    /// <c>Tab</c> from Tab (+1) and Shift+Tab (−1); 0 when not pressed.
    /// </summary>
    public static (int Arrow, int Tab) Steps(InputState input)
    {
        var pad = input.Gamepad;
        int arrow = input.WasPressed(Key.Down) || input.WasPressed(Key.Right) || pad.WasPressed(GamepadButton.DPadDown) || pad.WasPressed(GamepadButton.DPadRight)
            ? 1
            : input.WasPressed(Key.Up) || input.WasPressed(Key.Left) || pad.WasPressed(GamepadButton.DPadUp) || pad.WasPressed(GamepadButton.DPadLeft) ? -1 : 0;
        int tab = !input.WasPressed(Key.Tab) ? 0 : input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift) ? -1 : 1;
        return (arrow, tab);
    }

    /// <summary>This frame's sideways press alone (Right and the d-pad's right +1, Left −1), which a focused slider takes.</summary>
    public static int Sideways(InputState input)
    {
        var pad = input.Gamepad;
        return input.WasPressed(Key.Right) || pad.WasPressed(GamepadButton.DPadRight) ? 1
            : input.WasPressed(Key.Left) || pad.WasPressed(GamepadButton.DPadLeft) ? -1 : 0;
    }

    /// <summary>Whether the press key (Enter, or the pad's South button) went down this frame.</summary>
    public static bool Pressed(InputState input) => input.WasPressed(Key.Enter) || input.Gamepad.WasPressed(GamepadButton.South);
}

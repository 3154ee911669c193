namespace CityCab.Engine.Input;

/// <summary>Gamepad axes. Sticks read −1..1 (x to the right, y downward); triggers read 0 (released) to 1.</summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}

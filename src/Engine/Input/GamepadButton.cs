namespace CityCab.Engine.Input;

/// <summary>Gamepad buttons by position: the face buttons are named after the compass (South is the bottom one).</summary>
public enum GamepadButton
{
    South, East, West, North,
    LeftShoulder, RightShoulder,
    LeftStick, RightStick,
    Back, Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}

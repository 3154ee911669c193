namespace CityCab.Engine.Input;

/// <summary>
/// One thing a named axis or button listens to, times <see cref="Scale"/> (negative for the other direction). Keys and
/// buttons give 0 or 1, pad axes their reading (a small dead zone removed), the mouse its movement in pixels or wheel
/// notches this frame.
/// </summary>
public readonly record struct InputSource(InputSourceKind Kind, int Code, float Scale = 1f)
{
    /// <summary>A pad axis bound as a button counts as held beyond this reading.</summary>
    public const float PressPoint = 0.5f;

    /// <summary>Pad readings this close to rest count as rest; the rest of the range is stretched to stay 0..1.</summary>
    public const float DeadZone = 0.15f;

    public static InputSource Of(Key key, float scale = 1f) => new(InputSourceKind.Key, (int)key, scale);
    public static InputSource Of(GamepadButton button, float scale = 1f) => new(InputSourceKind.PadButton, (int)button, scale);
    public static InputSource Of(GamepadAxis axis, float scale = 1f) => new(InputSourceKind.PadAxis, (int)axis, scale);

    public bool IsMouse => Kind is InputSourceKind.MouseX or InputSourceKind.MouseY or InputSourceKind.MouseWheel;

    /// <summary>The value this frame.</summary>
    public float Read(InputState input) => Kind switch
    {
        InputSourceKind.Key => input.KeyboardOwner is null && input.IsDown((Key)Code) ? Scale : 0f,
        InputSourceKind.PadButton => input.Gamepad.IsDown((GamepadButton)Code) ? Scale : 0f,
        InputSourceKind.PadAxis => WithoutDeadZone(input.Gamepad.Axis((GamepadAxis)Code)) * Scale,
        InputSourceKind.MouseX => input.MouseDelta.X * Scale,
        // Up the screen is positive, as a player pushing the mouse away expects.
        InputSourceKind.MouseY => -input.MouseDelta.Y * Scale,
        _ => input.Wheel * Scale,
    };

    /// <summary>Held as a button: a key or button down, a pad axis pushed past the press point in the bound direction.</summary>
    public bool IsHeld(InputState input) => Kind switch
    {
        InputSourceKind.PadAxis => AxisHeld(input.Gamepad.Axis((GamepadAxis)Code)),
        _ => Read(input) != 0f,
    };

    /// <summary>Went down this frame (a key tapped within one frame counts).</summary>
    public bool WasPressed(InputState input) => Kind switch
    {
        InputSourceKind.Key => input.KeyboardOwner is null && input.WasPressed((Key)Code),
        InputSourceKind.PadButton => input.Gamepad.WasPressed((GamepadButton)Code),
        InputSourceKind.PadAxis => AxisHeld(input.Gamepad.Axis((GamepadAxis)Code)) && !AxisHeld(input.Gamepad.LastAxis((GamepadAxis)Code)),
        _ => false,
    };

    public bool WasReleased(InputState input) => Kind switch
    {
        InputSourceKind.Key => input.KeyboardOwner is null && input.WasReleased((Key)Code),
        InputSourceKind.PadButton => input.Gamepad.WasReleased((GamepadButton)Code),
        InputSourceKind.PadAxis => !AxisHeld(input.Gamepad.Axis((GamepadAxis)Code)) && AxisHeld(input.Gamepad.LastAxis((GamepadAxis)Code)),
        _ => false,
    };

    public override string ToString()
    {
        string name = Kind switch
        {
            InputSourceKind.Key => $"key:{(Key)Code}",
            InputSourceKind.PadButton => $"padbutton:{(GamepadButton)Code}",
            InputSourceKind.PadAxis => $"pad:{(GamepadAxis)Code}",
            InputSourceKind.MouseX => "mouse:X",
            InputSourceKind.MouseY => "mouse:Y",
            _ => "mouse:Wheel",
        };
        float magnitude = MathF.Abs(Scale);
        string sign = Scale < 0f ? "-" : "";
        return magnitude == 1f ? sign + name : FormattableString.Invariant($"{sign}{name}*{magnitude}");
    }

    private bool AxisHeld(float reading) => Scale != 0f && reading * MathF.Sign(Scale) >= PressPoint;

    private static float WithoutDeadZone(float v)
    {
        float m = MathF.Abs(v);
        return m <= DeadZone ? 0f : MathF.Sign(v) * Math.Min(1f, (m - DeadZone) / (1f - DeadZone));
    }
}

using System.Numerics;

namespace CityCab.Engine.Input;

/// <summary>
/// Makes a phone-like tilt reading on the desktop from the "Tilt" axis (keys or a gamepad stick): the reading leans
/// towards the axis at a hand's pace and springs back when it is let go. Full deflection tips the device by
/// <see cref="MaxAngle"/>; the reading is gravity in the device's frame, in g (x to the right, z out of the screen).
/// </summary>
public sealed class TiltEmulator
{
    private float _angle;

    /// <summary>Degrees of tip at full deflection; 30 gives a sideways reading of 0.5 g.</summary>
    public float MaxAngle { get; set; } = 30f;

    /// <summary>How fast the tip follows the axis, in degrees per second.</summary>
    public float Speed { get; set; } = 180f;

    public string AxisName { get; set; } = "Tilt";

    /// <summary>Moves the tip toward the axis over <paramref name="dt"/> real seconds and writes the reading into <paramref name="input"/>.</summary>
    public void Step(InputState input, float dt)
    {
        float target = Math.Clamp(input.GetAxis(AxisName), -1f, 1f) * MaxAngle;
        float step = Speed * Math.Max(0f, dt);
        _angle += Math.Clamp(target - _angle, -step, step);
        float radians = _angle * MathF.PI / 180f;
        input.Tilt = new Vector3(MathF.Sin(radians), 0f, -MathF.Cos(radians));
    }
}

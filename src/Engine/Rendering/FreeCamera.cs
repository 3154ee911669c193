using System.Numerics;
using CityCab.Engine.Mathematics;

namespace CityCab.Engine.Rendering;

/// <summary>
/// A camera that flies where it is steered, belonging to no scene: it moves along its view, turns about the vertical
/// and tips up and down (never over the top), and zooms by narrowing its field of view. Angles in degrees, lengths in
/// metres; whoever steers it gives the time each move took.
/// </summary>
public sealed class FreeCamera
{
    /// <summary>Metres a second at full stick.</summary>
    public const float Speed = 20f;

    /// <summary>Degrees a second while a turning key is held.</summary>
    public const float TurnSpeed = 90f;

    public const float MinFieldOfView = 15f;
    public const float MaxFieldOfView = 90f;

    /// <summary>Degrees of field of view one notch of zoom takes away.</summary>
    public const float ZoomStep = 5f;

    // Looking straight up or down would leave the turn about the vertical without a meaning.
    private const float PitchLimit = 85f;

    public Vector3 Position { get; private set; }

    /// <summary>The heading, 0 along +Z, growing towards +X.</summary>
    public float Yaw { get; private set; }

    /// <summary>How far it looks down; negative looks up.</summary>
    public float Pitch { get; private set; }

    public float FieldOfView { get; private set; } = 60f;

    public Viewpoint Viewpoint => new(Position, Euler.ToQuaternion(Pitch, Yaw, 0f), FieldOfView);

    /// <summary>Stands where <paramref name="view"/> stands and looks the same way, without its roll.</summary>
    public void LookFrom(Viewpoint view)
    {
        var forward = view.Forward;
        Position = view.Position;
        Yaw = Euler.Wrap(MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI));
        Pitch = Math.Clamp(MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) * (180f / MathF.PI), -PitchLimit, PitchLimit);
        FieldOfView = Math.Clamp(view.FieldOfView, MinFieldOfView, MaxFieldOfView);
    }

    /// <summary>
    /// Moves for <paramref name="seconds"/> along <paramref name="direction"/>: X to the right, Y straight up, Z along the
    /// view, each −1..1 (a longer stick is shortened, so a diagonal is no faster).
    /// </summary>
    public void Move(Vector3 direction, float seconds)
    {
        if (!(seconds > 0f) || !float.IsFinite(direction.LengthSquared()) || direction == Vector3.Zero)
        {
            return;
        }
        if (direction.LengthSquared() > 1f)
        {
            direction = Vector3.Normalize(direction);
        }
        var rotation = Viewpoint.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, Euler.ToQuaternion(0f, Yaw, 0f));
        var along = Vector3.Transform(Vector3.UnitZ, rotation);
        Position += (right * direction.X + Vector3.UnitY * direction.Y + along * direction.Z) * (Speed * seconds);
    }

    /// <summary>Turns right by <paramref name="yawDegrees"/> and tips down by <paramref name="pitchDegrees"/>.</summary>
    public void Turn(float yawDegrees, float pitchDegrees)
    {
        if (float.IsFinite(yawDegrees))
        {
            Yaw = Euler.Wrap(Yaw + yawDegrees);
        }
        if (float.IsFinite(pitchDegrees))
        {
            Pitch = Math.Clamp(Pitch + pitchDegrees, -PitchLimit, PitchLimit);
        }
    }

    /// <summary>Zooms in by <paramref name="notches"/> (out when negative), within the field of view's limits.</summary>
    public void Zoom(float notches)
    {
        if (float.IsFinite(notches))
        {
            FieldOfView = Math.Clamp(FieldOfView - notches * ZoomStep, MinFieldOfView, MaxFieldOfView);
        }
    }
}

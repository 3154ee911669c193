using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.scenes.dev;

/// <summary>
/// Flies its object round a circle over the city, looking at a point a little ahead on the circle and below it, so
/// the streets slide past like from a helicopter. Angles in degrees, lengths in metres.
/// </summary>
[UpdateGroup(UpdateGroup.Cameras)]
public sealed class FlyOverCamera : Component
{
    public Vector3 Center;
    public float Radius = 420f;
    public float Height = 120f;
    /// <summary>How fast it goes round, degrees per second.</summary>
    public float Speed = 3f;
    /// <summary>How far ahead on the circle it looks.</summary>
    public float LookAhead = 35f;
    public float LookDown = 90f;
    /// <summary>Where on the circle it starts.</summary>
    public float Angle;

    protected override void OnAfterMovement()
    {
        Angle = (Angle + Speed * Time.DeltaTime) % 360f;
        Transform.Position = Center + Ring(Angle) + new Vector3(0, Height, 0);
        Transform.LookAt(Center + Ring(Angle + LookAhead) + new Vector3(0, Height - LookDown, 0));
    }

    private Vector3 Ring(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r) * Radius, 0, MathF.Cos(r) * Radius);
    }
}

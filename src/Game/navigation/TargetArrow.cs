using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.navigation;

/// <summary>
/// The arrow in front of the driving view, turned every frame towards the current target (the customer or the
/// destination), and the target's bearing from the car (<see cref="Bearing"/>) for the HUD's compass and minimap pin.
/// A target behind the car is not pointed at straight back, where the arrow would be seen end-on as a cross: the arrow
/// turns at most <see cref="MostTurn"/> from the view, showing its side and the way to turn round.
/// </summary>
public sealed class TargetArrow : Component
{
    /// <summary>The arrow aims this far above the target's feet.</summary>
    public static readonly Vector3 AimHeight = new(0f, 1.35f, 0f);

    /// <summary>The widest the arrow turns away from the view's forward, degrees.</summary>
    public const float MostTurn = 100f;

    public Entity? Target;

    /// <summary>The driven car, from whose seat the bearing is read.</summary>
    public Entity? Car;

    /// <summary>Whether the target is the ride's destination rather than a waiting customer.</summary>
    public bool ToDestination;

    /// <summary>The target's bearing from the car this frame, or null without a target or a car.</summary>
    public TargetBearing? Bearing { get; private set; }

    /// <summary>Points the arrow at a waiting customer or, once the customer is in, at the destination.</summary>
    public void PointAt(Entity? target, Entity? car, bool destination)
    {
        Target = target;
        Car = car;
        ToDestination = destination;
    }

    protected override void OnFrame()
    {
        if (Target is null || Target.IsDestroyed)
        {
            Bearing = null;
            return;
        }
        var aim = Target.Transform.Position + AimHeight;
        Bearing = Car is { IsDestroyed: false } car ? TargetBearing.From(car.Transform, aim) : null;
        var view = Transform.Parent;
        var look = aim - Transform.Position;
        if (view is not null)
        {
            look = TurnedAtMost(view.InverseTransformDirection(look), MostTurn, Bearing?.Degrees);
            look = view.TransformDirection(look);
        }
        Transform.LookAt(Transform.Position + look);
    }

    /// <summary>
    /// A local direction whose yaw from local forward is limited to <paramref name="degrees"/>, its climb kept. Nearly
    /// straight behind, the view and the car may disagree on the side; the car's bearing, which the compass shows, decides.
    /// </summary>
    private static Vector3 TurnedAtMost(Vector3 local, float degrees, float? carBearing)
    {
        float yaw = MathF.Atan2(local.X, local.Z) * (180f / MathF.PI);
        if (MathF.Abs(yaw) <= degrees)
        {
            return local;
        }
        float flat = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        float limited = MathF.CopySign(degrees, carBearing ?? yaw) * (MathF.PI / 180f);
        return new Vector3(MathF.Sin(limited) * flat, local.Y, MathF.Cos(limited) * flat);
    }
}

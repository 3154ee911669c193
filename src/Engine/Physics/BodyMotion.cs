namespace CityCab.Engine.Physics;

/// <summary>How a rigid body moves.</summary>
public enum BodyMotion
{
    /// <summary>Moved by forces, impulses, gravity and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by the velocity it is given or by its transform; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves by itself; collides with dynamic bodies.</summary>
    Static,
}

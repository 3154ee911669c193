namespace CityCab.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear when their object's solid colliders start touching another solid
/// collider. Delivered after the physics step to the components of both objects, enabled or not (and of the body's object
/// when the collider sits on a child), each seeing the contact from its own side, with the velocities from before the
/// impact. A contact that lasts raises no further notifications; touching again after separating raises a new one.
/// </summary>
public interface ICollisionListener
{
    void OnCollision(in Collision collision);
}

namespace CityCab.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear about trigger volumes. Notifications go to the components of both
/// objects of a pair, enabled or not (and of the body's object when a collider sits on a child), after each physics
/// step:
/// enter once when an overlap begins, stay in every physics step while it lasts (the step it began included), exit
/// once when it ends. The argument is the other side's collider: its object, tag and layer come with it.
/// A collider that is switched off or destroyed while inside leaves without an exit.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}

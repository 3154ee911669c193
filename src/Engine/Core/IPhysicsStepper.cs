namespace CityCab.Engine.Core;

/// <summary>
/// The physics world as the frame loop sees it: stepped once per fixed step after the components' physics step hooks,
/// delivering its trigger and collision notifications before it returns.
/// </summary>
public interface IPhysicsStepper
{
    void Step(float dt);
}

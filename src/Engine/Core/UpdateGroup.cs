namespace CityCab.Engine.Core;

/// <summary>
/// Where a component's hooks run in each pass, earliest first; within a group, components run in the order they were
/// created. Declared on the component's class with <see cref="UpdateGroupAttribute"/>; a class without one is
/// <see cref="Default"/>. The order holds for the started pass and for every physics step, frame and after-movement
/// pass, so what a device reads this frame reaches the controls, what the controls hold reaches the controllers, and
/// the cameras follow what moved, all in the same frame.
/// </summary>
public enum UpdateGroup
{
    /// <summary>What reads devices and scripts into intents: keys, pads, a driver standing in for the player.</summary>
    Input,

    /// <summary>The on-screen controls that hold those intents (pedals, buttons, wheels).</summary>
    Controls,

    /// <summary>What turns the controls into motion, and what puts a moving thing in place before anyone looks at it.</summary>
    Controllers,

    /// <summary>Everything else: rules, displays, sounds, whatever reads this frame's motion.</summary>
    Default,

    /// <summary>Cameras and what follows the view, after everything has moved.</summary>
    Cameras,
}

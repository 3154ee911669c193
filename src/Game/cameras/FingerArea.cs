using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.cameras;

/// <summary>
/// A transparent touch area that tells its camera whether a finger is turning the view and which one; the camera is
/// handed the area by the scene builder.
/// </summary>
public abstract class FingerArea : Component, IPointerDownTarget, IPointerUpTarget
{
    /// <summary>Whether a finger that went down on the area is turning the view.</summary>
    public bool Turning { get; private set; }

    /// <summary>How many fingers are down on the area.</summary>
    public int TouchCount { get; private set; }

    /// <summary>The finger that turns the view: the first one down.</summary>
    public int FingerId { get; private set; }

    protected override void OnStarted()
    {
        Turning = false;
        TouchCount = 0;
        FingerId = 0;
    }

    public void OnPointerDown(PointerEvent e)
    {
        Turning = true;
        TouchCount++;
        if (TouchCount == 1 && Runtime.Input.Pointers.Count > 0)
        {
            FingerId = Runtime.Input.Pointers[^1].FingerId;
        }
    }

    public void OnPointerUp(PointerEvent e)
    {
        Turning = false;
        TouchCount--;
    }
}

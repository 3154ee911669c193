using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.cameras;

/// <summary>
/// A transparent touch area that tells its camera whether a finger is turning the view and which one. Each kind of
/// area (<typeparamref name="TArea"/>) keeps its own class-wide state, since its camera reads it there.
/// </summary>
public abstract class FingerArea<TArea> : Component, IPointerDownTarget, IPointerUpTarget
    where TArea : FingerArea<TArea>
{
    public static bool CamRot;
    public static int TouchCount;
    public static int FingerID;

    protected override void OnStarted()
    {
        CamRot = false;
        TouchCount = 0;
        FingerID = 0;
    }

    public void OnPointerDown(PointerEvent e)
    {
        CamRot = true;
        TouchCount++;
        if (TouchCount == 1 && Runtime.Input.Pointers.Count > 0)
        {
            FingerID = Runtime.Input.Pointers[^1].FingerId;
        }
    }

    public void OnPointerUp(PointerEvent e)
    {
        CamRot = false;
        TouchCount--;
    }
}

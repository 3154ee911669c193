using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.cameras;

/// <summary>
/// The transparent touch area of the driving HUD that swings the orbit view: it tells the driving camera whether a
/// finger is swinging and which one.
/// </summary>
public sealed class UISmoothRotator : Component, IPointerDownTarget, IPointerUpTarget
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

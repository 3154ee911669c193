using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.vehicle.controls;

/// <summary>
/// Hands the pointer events of its object's rectangle to whoever registered for them, so a control can listen to an
/// image that lives on another object (the on-screen steering wheel).
/// </summary>
public sealed class PointerEventTrigger : Component, IPointerDownTarget, IPointerUpTarget, IDragTarget
{
    public event Action<PointerEvent>? PointerDown;
    public event Action<PointerEvent>? PointerUp;
    public event Action<PointerEvent>? Drag;
    public event Action<PointerEvent>? DragEnd;

    protected override void OnCreated()
    {
        if (GetComponent<UIRect>() is { } rect)
        {
            rect.CatchesPointer = true;
        }
    }

    public void OnPointerDown(PointerEvent e) => PointerDown?.Invoke(e);

    public void OnPointerUp(PointerEvent e) => PointerUp?.Invoke(e);

    public void OnDrag(PointerEvent e) => Drag?.Invoke(e);

    public void OnDragEnd(PointerEvent e) => DragEnd?.Invoke(e);
}

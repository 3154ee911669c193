namespace CityCab.Engine.UI;

/// <summary>Hears a pointer that went down on it moving, and the drag ending.</summary>
public interface IDragTarget
{
    void OnDrag(PointerEvent e);
    void OnDragEnd(PointerEvent e);
}

namespace CityCab.Engine.UI;

/// <summary>Hears a pointer going down on it.</summary>
public interface IPointerDownTarget
{
    void OnPointerDown(PointerEvent e);
}

namespace CityCab.Engine.UI;

/// <summary>Hears the pointer that went down on it going up again, wherever that happens.</summary>
public interface IPointerUpTarget
{
    void OnPointerUp(PointerEvent e);
}

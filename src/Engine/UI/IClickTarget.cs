namespace CityCab.Engine.UI;

/// <summary>Hears a press and release on the same target.</summary>
public interface IClickTarget
{
    void OnClick(PointerEvent e);
}

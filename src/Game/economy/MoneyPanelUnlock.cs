using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.economy;

/// <summary>Makes the button of a money panel usable once its condition is met (bound in the scene).</summary>
public sealed class MoneyPanelUnlock : Component
{
    public Entity? ButtonPanel;

    public void ClickOpen()
    {
        if (ButtonPanel?.GetComponent<Button>() is { } button)
        {
            button.Interactable = true;
        }
    }
}

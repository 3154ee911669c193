using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.frontend;

namespace CityCab.Game.scenes.menu;

/// <summary>
/// The chapter menu's mission buttons, in step order: a reached step can be pressed, one not reached cannot and wears
/// its padlock cover with what unlocks it.
/// </summary>
public sealed class CareerStepsView(CareerStepDisplay steps, IReadOnlyList<Button> buttons, IReadOnlyList<Entity> locks)
{
    public void Show()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            buttons[i].Interactable = steps.IsReached(i);
        }
        for (int i = 0; i < locks.Count; i++)
        {
            locks[i].SetActive(!steps.IsReached(i));
        }
    }
}

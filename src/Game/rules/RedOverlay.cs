using CityCab.Engine.Animation;
using CityCab.Engine.Core;

namespace CityCab.Game.rules;

/// <summary>The red overlay of the heads-up display, shown while the car stands in a red-screen zone.</summary>
public sealed class RedOverlay : Component
{
    public AnimationParameters? Animation;
    public Entity? Waiting;

    public void ShowRed()
    {
        Animation?.SetBool("RedBool", true);
        Waiting?.SetActive(true);
    }

    public void HideRed()
    {
        Animation?.SetBool("RedBool", false);
        Waiting?.SetActive(false);
    }
}

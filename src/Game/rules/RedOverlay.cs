using CityCab.Engine.Animation;
using CityCab.Engine.Core;

namespace CityCab.Game.rules;

/// <summary>The red overlay of the heads-up display, shown while the car stands in a red-screen zone.</summary>
public sealed class RedOverlay : Component
{
    public AnimationParameters? anim;
    public Entity? Waiting;

    public void AniIn()
    {
        anim?.SetBool("RedBool", true);
        Waiting?.SetActive(true);
    }

    public void AniOut()
    {
        anim?.SetBool("RedBool", false);
        Waiting?.SetActive(false);
    }
}

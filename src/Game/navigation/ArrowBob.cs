using CityCab.Engine.Core;

namespace CityCab.Game.navigation;

/// <summary>Bobs the arrow back and forth along its own forward axis: 1.5 units a second, reversing every 0.3 seconds.</summary>
public sealed class ArrowBob : Component
{
    public float timer;
    public float direction = -0.3f;

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer > 0.3f)
        {
            direction = direction == 0.3f ? -0.3f : 0.3f;
            timer = 0f;
        }
        Transform.Position += Transform.Forward * (Time.DeltaTime * 5f * direction);
    }
}

using CityCab.Engine.Core;

namespace CityCab.Game.navigation;

/// <summary>Bobs the arrow back and forth along its own forward axis: 1.5 units a second, reversing every 0.3 seconds.</summary>
public sealed class ArrowBob : Component
{
    public float Timer;
    public float Direction = -0.3f;

    protected override void OnFrame()
    {
        Timer += Time.DeltaTime;
        if (Timer > 0.3f)
        {
            Direction = Direction == 0.3f ? -0.3f : 0.3f;
            Timer = 0f;
        }
        Transform.Position += Transform.Forward * (Time.DeltaTime * 5f * Direction);
    }
}

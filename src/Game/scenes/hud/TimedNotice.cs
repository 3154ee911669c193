using CityCab.Engine.Core;

namespace CityCab.Game.scenes.hud;

/// <summary>A notice that shows for <see cref="Seconds"/> of game time after it wakes, then hides itself.</summary>
public sealed class TimedNotice : Component
{
    public float Seconds = 5f;

    private float _shown;

    protected override void OnFrame()
    {
        _shown += Time.DeltaTime;
        if (_shown >= Seconds)
        {
            Entity.SetActive(false);
        }
    }
}

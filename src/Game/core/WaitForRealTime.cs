using CityCab.Engine.Sequences;

namespace CityCab.Game.core;

/// <summary>A wait in real seconds, which also runs while the game is paused.</summary>
public static class WaitForRealTime
{
    public static Wait For(float delay) => Wait.RealSeconds(delay);
}

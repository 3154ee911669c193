namespace CityCab.Game.core;

/// <summary>The whole numbers from <paramref name="Min"/> to <paramref name="Max"/>, both included.</summary>
public readonly record struct SavedRange(int Min, int Max)
{
    public bool Holds(int value) => value >= Min && value <= Max;
}

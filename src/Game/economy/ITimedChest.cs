namespace CityCab.Game.economy;

/// <summary>The timed chest on a reward button: the reward chain switches it on once the chain has reached its button.</summary>
public interface ITimedChest
{
    bool Enabled { get; set; }
}

namespace CityCab.Game.duel;

/// <summary>How a duel ended for the player; the value is what the run report counts as "duel.result".</summary>
public enum DuelOutcome
{
    Lost = -1,
    Equal = 0,
    Won = 1,
}

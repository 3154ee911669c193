namespace CityCab.Game.duel;

/// <summary>A finished duel: how it ended for the player and what each side takes, in dollars.</summary>
public readonly record struct DuelResult(DuelOutcome Outcome, int PlayerPrize, int OpponentPrize)
{
    /// <summary>The result of <paramref name="player"/> deliveries against <paramref name="opponent"/> at <paramref name="stake"/>: the winner takes the win amount, a tie pays both the tie amount.</summary>
    public static DuelResult Of(DuelStake stake, int player, int opponent) => player.CompareTo(opponent) switch
    {
        > 0 => new(DuelOutcome.Won, stake.Win, 0),
        0 => new(DuelOutcome.Equal, stake.Tie, stake.Tie),
        _ => new(DuelOutcome.Lost, 0, stake.Win),
    };
}

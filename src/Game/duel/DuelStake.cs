namespace CityCab.Game.duel;

/// <summary>
/// One stake of the duel menu: the button that picks it, what it costs and what a win or a tie pays. The format is
/// the stake's place in <see cref="Formats"/>, saved as "ChallnceFormat".
/// </summary>
public sealed record DuelStake(string Event, int Cost, int Win, int Tie)
{
    /// <summary>The five stakes, format 0 first; the smallest costs nothing but a video advertisement.</summary>
    public static readonly IReadOnlyList<DuelStake> Formats =
    [
        new("Challance2K", 0, 4000, 2000),
        new("Challance5K", 5000, 10000, 5000),
        new("Challance10K", 10000, 20000, 10000),
        new("Challance50K", 50000, 100000, 50000),
        new("Challance100K", 100000, 200000, 100000),
    ];

    public static bool IsFormat(int format) => format >= 0 && format < Formats.Count;
}

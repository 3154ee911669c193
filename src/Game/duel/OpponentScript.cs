namespace CityCab.Game.duel;

/// <summary>
/// How the duel's opponent scores over the five minutes: bounds of seconds left, highest first, each with the score
/// the opponent has once the clock is at or below it. Above the first bound the score is left as it is.
/// </summary>
public sealed record OpponentScript(string Name, IReadOnlyList<(float Bound, int Score)> Steps)
{
    public static readonly OpponentScript S1 = new("S1", [(245, 1), (183, 2), (124, 3), (67, 4)]);
    public static readonly OpponentScript S1Plus = S1.Then("S1+", 4, 5);
    public static readonly OpponentScript S2 = new("S2", [(253, 1), (208, 2), (154, 3), (102, 4), (51, 5)]);
    public static readonly OpponentScript S2Plus = S2.Then("S2+", 6, 6);
    public static readonly OpponentScript S3 = new("S3", [(264, 1), (230, 2), (195, 3), (165, 4), (132, 5), (98, 6), (64, 7), (37, 8)]);
    public static readonly OpponentScript S3Plus = S3.Then("S3+", 2, 9);
    public static readonly OpponentScript S4 = new("S4", [(242, 1), (185, 2), (126, 3), (63, 4)]);
    public static readonly OpponentScript S4Plus = S4.Then("S4+", 6, 5);
    public static readonly OpponentScript S5 = new("S5", [(265, 1), (229, 2), (184, 3), (151, 4), (114, 5), (76, 6), (42, 7)]);
    public static readonly OpponentScript S5Plus = S5.Then("S5+", 5, 8);
    public static readonly OpponentScript S6 = new("S6", [(264, 1), (232, 2), (193, 3), (161, 4), (135, 5), (96, 6), (65, 7), (39, 8), (4, 9)]);

    /// <summary>The opponent's score with <paramref name="secondsLeft"/> on the clock; <paramref name="current"/> above the first bound.</summary>
    public int Score(float secondsLeft, int current)
    {
        // Asked every frame: indexed, as a foreach over the interface would make an enumerator each time.
        int score = current;
        for (int i = 0; i < Steps.Count; i++)
        {
            if (secondsLeft <= Steps[i].Bound)
            {
                score = Steps[i].Score;
            }
        }
        return score;
    }

    private OpponentScript Then(string name, float bound, int score) => new(name, [.. Steps, (bound, score)]);
}

namespace CityCab.Game.duel;

/// <summary>
/// What a duel of one stake format and opponent pattern plays: the opponent's script, the pattern the next duel
/// gets, and whether that pattern is saved only in a frame whose clock reads exactly 0 or in every frame once the
/// clock is at or below 0.
/// </summary>
public sealed record OpponentPlan(OpponentScript Script, int Next, bool SavedOnlyAtExactZero)
{
    /// <summary>How many patterns the opponent has, 0 to 4, saved as "WinScoreSave".</summary>
    public const int Patterns = 5;

    private static OpponentPlan AtZero(OpponentScript script, int next) => new(script, next, true);

    private static OpponentPlan AtOrBelowZero(OpponentScript script, int next) => new(script, next, false);

    // Rows are patterns, columns the five stake formats. The 50K stake's third pattern lets the opponent sit still.
    private static readonly OpponentPlan?[,] Table =
    {
        { AtZero(OpponentScript.S1, 1), AtZero(OpponentScript.S1, 1), AtZero(OpponentScript.S3, 1), AtZero(OpponentScript.S2Plus, 2), AtZero(OpponentScript.S6, 1) },
        { AtZero(OpponentScript.S2, 2), AtOrBelowZero(OpponentScript.S3, 3), AtOrBelowZero(OpponentScript.S3, 3), AtZero(OpponentScript.S1Plus, 1), AtOrBelowZero(OpponentScript.S3Plus, 3) },
        { AtOrBelowZero(OpponentScript.S3, 3), AtZero(OpponentScript.S2, 2), AtZero(OpponentScript.S2, 2), null, AtZero(OpponentScript.S2Plus, 2) },
        { AtOrBelowZero(OpponentScript.S4, 4), AtOrBelowZero(OpponentScript.S4, 4), AtOrBelowZero(OpponentScript.S4, 4), AtOrBelowZero(OpponentScript.S4Plus, 4), AtOrBelowZero(OpponentScript.S4Plus, 4) },
        { AtZero(OpponentScript.S5, 0), AtZero(OpponentScript.S5, 0), AtZero(OpponentScript.S5, 0), AtZero(OpponentScript.S5Plus, 0), AtZero(OpponentScript.S5Plus, 0) },
    };

    /// <summary>The plan of a format and pattern, or null where the opponent plays no script (or either is unknown).</summary>
    public static OpponentPlan? For(int format, int pattern) =>
        format >= 0 && format < Table.GetLength(1) && pattern >= 0 && pattern < Table.GetLength(0) ? Table[pattern, format] : null;

    /// <summary>Whether the next pattern is saved in a frame whose clock reads <paramref name="secondsLeft"/>.</summary>
    public bool SavesNextAt(float secondsLeft) => SavedOnlyAtExactZero ? secondsLeft == 0f : secondsLeft <= 0f;
}

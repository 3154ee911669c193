namespace CityCab.Game.frontend;

/// <summary>
/// The order in which the menu's self-opening dialogs take their turn when a start asks for several at once: the
/// name question (and the intro it leads to) first, then the rating prompt, then the daily bonus.
/// </summary>
public static class MenuTurns
{
    public const int StartPanel = 0, Rating = 1, DailyBonus = 2;
}

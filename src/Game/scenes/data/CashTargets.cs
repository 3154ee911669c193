namespace CityCab.Game.scenes.data;

/// <summary>A chapter's cash mission: the fare money to earn.</summary>
public sealed record CashTargets(int CashCheck);

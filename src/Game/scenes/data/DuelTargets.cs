namespace CityCab.Game.scenes.data;

/// <summary>A chapter's duel; its number is kept with the table but the duel's stake and opponent are its own.</summary>
public sealed record DuelTargets(int ChallanceCheck);

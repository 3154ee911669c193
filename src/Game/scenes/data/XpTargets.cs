namespace CityCab.Game.scenes.data;

/// <summary>A chapter's experience mission: the XP to earn from customers.</summary>
public sealed record XpTargets(int XpCheck);

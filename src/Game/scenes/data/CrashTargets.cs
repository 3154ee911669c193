namespace CityCab.Game.scenes.data;

/// <summary>A chapter's crash mission: the customers to deliver, and the crashes that lose it.</summary>
public sealed record CrashTargets(int StandartCheck, int CrashCheck);

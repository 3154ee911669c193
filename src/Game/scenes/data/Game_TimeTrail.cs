namespace CityCab.Game.scenes.data;

/// <summary>A chapter's time trial: the customers to deliver within the seconds allowed.</summary>
public sealed record Game_TimeTrail(int StandartCheck, float TimeTrailCheck);

namespace CityCab.Game.scenes.data;

/// <summary>A chapter's time trial: the customers to deliver within the seconds allowed.</summary>
public sealed record TimeTrialTargets(int StandartCheck, float TimeTrailCheck);

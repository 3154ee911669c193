namespace CityCab.Game.scenes.data;

/// <summary>A chapter's standard mission: the customers to deliver.</summary>
public sealed record StandardTargets(int StandartCheck);

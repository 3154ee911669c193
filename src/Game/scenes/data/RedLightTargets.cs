namespace CityCab.Game.scenes.data;

/// <summary>A chapter's red-light mission: the customers to deliver, and the red lights run that lose it.</summary>
public sealed record RedLightTargets(int StandartCheck, int RedLightCheck);

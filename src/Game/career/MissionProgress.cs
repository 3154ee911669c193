namespace CityCab.Game.career;

/// <summary>
/// How far the running mission has got, as its objective panels show it: the deliveries against their target, the
/// seconds a time trial has left, and each counted figure against its limit or target (cash in dollars).
/// </summary>
public readonly record struct MissionProgress(
    int Delivered,
    int DeliveriesTarget,
    float SecondsLeft,
    int RedLights,
    int RedLightLimit,
    int Crashes,
    int CrashLimit,
    int Xp,
    int XpTarget,
    float Cash,
    int CashTarget);

using CityCab.Engine.Core;

namespace CityCab.Game.taxi;

/// <summary>
/// Whoever keeps the drive's record hears of each ride from the taxi job. <see cref="Delivered"/> and
/// <see cref="DriveSaved"/> are called inside the save batch of their moment, so what they write is kept or lost
/// together with the fare and the totals.
/// </summary>
public interface IRideLog
{
    /// <summary>The customer got in at <paramref name="pickUp"/>; the ride starts.</summary>
    void Boarded(Transform? pickUp);

    /// <summary>The customer was paid for at <paramref name="dropOff"/>: the ride's fare, XP and meter kilometres.</summary>
    void Delivered(Transform? dropOff, float fare, int xp, float km);

    /// <summary>The drive's totals reach the saves (every few seconds, and once as it ends).</summary>
    void DriveSaved();
}

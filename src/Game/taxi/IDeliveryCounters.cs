namespace CityCab.Game.taxi;

/// <summary>
/// The career chapter's earnings counters, kept by the chapter controller of a chapter scene; the taxi job raises
/// them at each delivery when it is told the scene is a chapter.
/// </summary>
public interface IDeliveryCounters
{
    void AddDelivery(int xp, float fare);
}

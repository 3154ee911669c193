namespace CityCab.Game.traffic;

/// <summary>
/// The four lights of one crossing in two pairs that run in opposite phase: with <see cref="PairAStartsGreen"/> the
/// A pair starts green and the B pair red, else the reverse. A group that does not work switches its lights off.
/// </summary>
public sealed class TrafficLightGroup
{
    public TrafficLight? PairAFirst;
    public TrafficLight? PairASecond;
    public TrafficLight? PairBFirst;
    public TrafficLight? PairBSecond;
    public bool PairAStartsGreen;

    /// <summary>Handed to the lights as their first-phase delay; entering the first phase starts its clock at 0 anyway.</summary>
    public float StartTime;
    public bool IsWorking;

    /// <summary>Whether <paramref name="light"/> is one of the four.</summary>
    public bool Has(TrafficLight light) => PairAFirst == light || PairASecond == light || PairBFirst == light || PairBSecond == light;
}

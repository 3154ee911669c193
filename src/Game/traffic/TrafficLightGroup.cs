namespace CityCab.Game.traffic;

/// <summary>
/// The four lights of one crossing in two pairs that run in opposite phase: with <see cref="isStartFromGreen"/> the
/// A pair starts green and the B pair red, else the reverse. A group that does not work switches its lights off.
/// </summary>
public sealed class TrafficLightGroup
{
    public TrafficLight? A1;
    public TrafficLight? A2;
    public TrafficLight? B1;
    public TrafficLight? B2;
    public bool isStartFromGreen;

    /// <summary>Handed to the lights as their first-phase delay; entering the first phase starts its clock at 0 anyway.</summary>
    public float StartTime;
    public bool isWork;

    /// <summary>Whether <paramref name="light"/> is one of the four.</summary>
    public bool Has(TrafficLight light) => A1 == light || A2 == light || B1 == light || B2 == light;
}

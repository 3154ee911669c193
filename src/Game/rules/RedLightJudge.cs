using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Game.language;

namespace CityCab.Game.rules;

/// <summary>
/// The volume across a lane at a stop line, live while its light stops traffic. In a career chapter the player's car
/// running into it counts a red light and shows the red-light panel for 2 seconds; elsewhere it does nothing.
/// </summary>
public sealed class RedLightJudge : ViolationDetector, ITriggerListener
{
    public bool CountsForCareer;

    // Every stop line has its own judge, so the count worth showing is the chapter's, which all of them raise.
    protected override int CountShown => Chapter?.RedLights ?? Caught;

    protected override IReadOnlyList<string> Messages => RuleTexts.RedLight;
    protected override float PanelTime => 2f;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player")
        {
            return;
        }
        // Counted for the run report in every scene; only a chapter judges it.
        Runtime.Counters.Add("rules.redLight");
        if (!CountsForCareer)
        {
            return;
        }
        Chapter?.AddRedLight();
        ShowPanel();
    }
}

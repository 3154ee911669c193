using CityCab.Engine.Core;
using CityCab.Game.language;

namespace CityCab.Game.rules;

/// <summary>Shows the speed-limit panel for 4 seconds on each speeding episode that the driving aids report.</summary>
public sealed class SpeedingJudge : ViolationDetector
{
    protected override IReadOnlyList<string> Messages => RuleTexts.Speeding;
    protected override float PanelTime => 4f;

    /// <summary>Reports one speeding episode (the driving aids call it once each time the car goes over the limit).</summary>
    public void SpeedInstance()
    {
        Runtime.Counters.Add("rules.speed");
        ShowPanel();
    }
}

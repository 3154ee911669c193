using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.drive;
using CityCab.Game.language;

namespace CityCab.Game.rules;

/// <summary>Shows the speed-limit panel for 4 seconds on each speeding episode that the driving aids report.</summary>
public sealed class SpeedingJudge : ViolationDetector
{
    protected override IReadOnlyList<string> Messages => RuleTexts.Speeding;
    protected override float PanelTime => 4f;
    protected override Entity? Panel(HudRegistry hud) => hud.MaxSpeed;
    protected override UIText? MessageText(HudRegistry hud) => hud.MaxSpeedText;
    protected override UIText? CounterText(HudRegistry hud) => hud.StatSpeed;

    /// <summary>Reports one speeding episode (the driving aids call it once each time the car goes over the limit).</summary>
    public void SpeedInstance()
    {
        Runtime.Counters.Add("rules.speed");
        ShowPanel();
    }
}

using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.drive;
using CityCab.Game.language;

namespace CityCab.Game.rules;

/// <summary>Shows the seat-belt panel for 4 seconds each time the driving aids report an unbelted drive-off.</summary>
public sealed class SeatBeltJudge : ViolationDetector
{
    protected override IReadOnlyList<string> Messages => RuleTexts.NoSeatBelt;
    protected override float PanelTime => 4f;
    protected override Entity? Panel(HudRegistry hud) => hud.SeatBeltP;
    protected override UIText? MessageText(HudRegistry hud) => hud.SeatBeltText;
    protected override UIText? CounterText(HudRegistry hud) => hud.StatSeatBelt;

    /// <summary>Reports one drive-off without the seat belt.</summary>
    public void ReportNoBelt()
    {
        Runtime.Counters.Add("rules.seatBelt");
        ShowPanel();
    }
}

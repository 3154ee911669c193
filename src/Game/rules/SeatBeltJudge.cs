using CityCab.Engine.Core;
using CityCab.Game.language;

namespace CityCab.Game.rules;

/// <summary>Shows the seat-belt panel for 4 seconds each time the driving aids report an unbelted drive-off.</summary>
public sealed class SeatBeltJudge : ViolationDetector
{
    protected override IReadOnlyList<string> Messages => RuleTexts.NoSeatBelt;
    protected override float PanelTime => 4f;

    /// <summary>Reports one drive-off without the seat belt.</summary>
    public void ReportNoBelt()
    {
        Runtime.Counters.Add("rules.seatBelt");
        ShowPanel();
    }
}

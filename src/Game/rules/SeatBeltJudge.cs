using CityCab.Engine.Core;

namespace CityCab.Game.rules;

/// <summary>Shows the seat-belt panel for 4 seconds each time the driving aids report an unbelted drive-off.</summary>
public sealed class SeatBeltJudge : ViolationDetector
{
    private static readonly string[] _messages = ["Safety Belt", "Emniyet Kemeri", "Ремень безопасности!", "Sicherheitsgurt!\n"];

    protected override IReadOnlyList<string> Messages => _messages;
    protected override float PanelTime => 4f;

    /// <summary>Reports one drive-off without the seat belt.</summary>
    public void ReportNoBelt()
    {
        Runtime.Counters.Add("rules.seatBelt");
        ShowPanel();
    }
}

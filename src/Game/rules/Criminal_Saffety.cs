using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.rules;

/// <summary>Shows the seat-belt panel for 4 seconds each time the driving aids report an unbelted drive-off.</summary>
public sealed class Criminal_Saffety : ViolationDetector
{
    private static readonly string[] _messages = ["Safety Belt", "Emniyet Kemeri", "Ремень безопасности!", "Sicherheitsgurt!\n"];

    protected override IReadOnlyList<string> Messages => _messages;
    protected override float PanelTime => 4f;
    protected override Entity? Panel(MobileButtons hud) => hud.SaffetyP;
    protected override UIText? MessageText(MobileButtons hud) => hud.SaffetyText;
    protected override UIText? CounterText(MobileButtons hud) => hud.StatSaffety;

    /// <summary>Reports one drive-off without the seat belt.</summary>
    public void SaffetyInstance()
    {
        Runtime.Counters.Add("rules.seatBelt");
        ShowPanel();
    }
}

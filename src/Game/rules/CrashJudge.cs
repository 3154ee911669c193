using CityCab.Engine.Core;

namespace CityCab.Game.rules;

/// <summary>Shows the accident panel for 4 seconds on each crash of the player's car, and counts it in a chapter.</summary>
public sealed class CrashJudge : ViolationDetector
{
    private static readonly string[] _messages = ["Accident", "Kaza", "Accident", "Accident"];

    public bool countsForCareer;

    protected override IReadOnlyList<string> Messages => _messages;
    protected override float PanelTime => 4f;

    /// <summary>Reports a crash; the player's car's crash sounds call it.</summary>
    public void CrashInstance()
    {
        Runtime.Counters.Add("rules.crash");
        if (countsForCareer)
        {
            Chapter?.AddCrash();
        }
        ShowPanel();
    }
}

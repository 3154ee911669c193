using CityCab.Engine.Core;
using CityCab.Game.language;

namespace CityCab.Game.rules;

/// <summary>Shows the accident panel for 4 seconds on each crash of the player's car, and counts it in a chapter.</summary>
public sealed class CrashJudge : ViolationDetector
{
    public bool CountsForCareer;

    protected override IReadOnlyList<string> Messages => RuleTexts.Crash;
    protected override float PanelTime => 4f;

    /// <summary>Reports a crash; the player's car's crash sounds call it.</summary>
    public void CrashInstance()
    {
        Runtime.Counters.Add("rules.crash");
        if (CountsForCareer)
        {
            Chapter?.AddCrash();
        }
        ShowPanel();
    }
}

using CityCab.Engine.Core;

namespace CityCab.Game.rules;

/// <summary>Shows the speed-limit panel for 4 seconds on each speeding episode that the driving aids report.</summary>
public sealed class SpeedingJudge : ViolationDetector
{
    private static readonly string[] _messages = ["Speed limit!", "Hız Limiti!", "Скорость!", "Geschwindigkeit!\n"];

    protected override IReadOnlyList<string> Messages => _messages;
    protected override float PanelTime => 4f;

    /// <summary>Reports one speeding episode (the driving aids call it once each time the car goes over the limit).</summary>
    public void SpeedInstance()
    {
        Runtime.Counters.Add("rules.speed");
        ShowPanel();
    }
}

using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.career;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// Shows the running mission's objective at the top right: the deliveries row and the row of what the mission type
/// counts, opened once the mission runs and following its progress. Read after every component's frame, so the rows
/// show the mission's state of this frame; the texts are put together in place and rewritten only when they change,
/// so a frame of the mission makes no garbage.
/// </summary>
public sealed class MissionObjectivesDisplay : Component
{
    public required CareerMission Mission;
    public required ObjectiveRow Deliveries;
    public required ObjectiveRow TimeTrial;
    public required ObjectiveRow RedLights;
    public required ObjectiveRow Crashes;
    public required ObjectiveRow Xp;
    public required ObjectiveRow Cash;

    private const int TextLength = 32;

    private bool _opened;

    protected override void OnAfterMovement()
    {
        var type = Mission.Running;
        if (type == MissionType.None || Mission.Progress is not { } progress)
        {
            return;
        }
        if (!_opened)
        {
            _opened = true;
            Deliveries.Panel.SetActive(true);
            Row(type)?.Panel.SetActive(true);
        }
        Show(Deliveries.Value, "", progress.Delivered);
        if (type is MissionType.Xp or MissionType.Cash)
        {
            // Earning missions count deliveries against no target.
            Deliveries.Limit?.SetText("X");
        }
        else
        {
            Show(Deliveries.Limit, "", progress.DeliveriesTarget);
        }
        switch (type)
        {
            case MissionType.TimeTrail:
                ShowTimeLeft(progress.SecondsLeft);
                break;
            case MissionType.RedLight:
                Show(RedLights.Value, "", progress.RedLights);
                Show(RedLights.Limit, "", progress.RedLightLimit);
                break;
            case MissionType.Crash:
                Show(Crashes.Value, "", progress.Crashes);
                Show(Crashes.Limit, "", progress.CrashLimit);
                break;
            case MissionType.Xp:
                Show(Xp.Value, "XP", progress.Xp);
                Show(Xp.Limit, "XP", progress.XpTarget);
                break;
            case MissionType.Cash:
                var cash = new InPlaceText(stackalloc char[TextLength]);
                cash.Append("$");
                cash.Append(progress.Cash);
                Cash.Value.SetText(cash.Text);
                Show(Cash.Limit, "$", progress.CashTarget);
                break;
        }
    }

    private ObjectiveRow? Row(MissionType type) => type switch
    {
        MissionType.TimeTrail => TimeTrial,
        MissionType.RedLight => RedLights,
        MissionType.Crash => Crashes,
        MissionType.Xp => Xp,
        MissionType.Cash => Cash,
        _ => null,
    };

    // "1M : 29S": whole minutes and seconds.
    private void ShowTimeLeft(float secondsLeft)
    {
        var text = new InPlaceText(stackalloc char[TextLength]);
        text.Append((int)(secondsLeft / 60f) % 60);
        text.Append("M : ");
        text.Append((int)(secondsLeft % 60f));
        text.Append("S");
        TimeTrial.Value.SetText(text.Text);
    }

    private static void Show(UIText? label, string prefix, int value)
    {
        if (label is null)
        {
            return;
        }
        var text = new InPlaceText(stackalloc char[TextLength]);
        text.Append(prefix);
        text.Append(value);
        label.SetText(text.Text);
    }
}

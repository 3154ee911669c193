using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Game.career;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.career;

/// <summary>The autopilot plays each kind of career mission in the mission scene, from a fresh save to a won mission.</summary>
public sealed class MissionRunTests
{
    private const float FrameTime = 0.02f;

    // Small targets, so that one delivery wins: the XP target is exactly one customer's award.
    public static TheoryData<MissionType, string[]> Missions => new()
    {
        { MissionType.Standart, ["StandartCheckInt=1"] },
        { MissionType.TimeTrail, ["StandartCheckInt=1", "TimeTrailCheckInt=400"] },
        { MissionType.RedLight, ["StandartCheckInt=1", "RedLightCheckInt=1"] },
        { MissionType.Crash, ["StandartCheckInt=1", "CrashCheckInt=1"] },
        { MissionType.Xp, ["XpCheckInt=450"] },
        { MissionType.Cash, ["CashCheckInt=20"] },
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_autopilot_wins_the_mission_the_win_moves_the_career_on_a_step_as_it_is_decided_and_the_menu_button_not_again(MissionType type, string[] targets)
    {
        using var host = new HeadlessHost(GameScenes.Create(), FrameTime);
        GameServices.InstallForTests(host.Runtime);
        var store = host.Runtime.Services.Get<PersistentStore>();
        MissionKeys.Choose(store, type, targets);
        Autopilot.Install(host.Runtime);
        host.Start(MissionScene.Name);
        host.Step();
        var chapter = host.One<CareerMission>();
        Assert.Equal(type, chapter.Running);

        host.StepUntil(() => chapter.Decided, maxFrames: (int)(400 / FrameTime));
        Assert.True(chapter.Result, $"{type} lost: {chapter.RedLight} red lights, {chapter.Crash} crashes");
        Assert.Equal(1, host.Runtime.Counters.Get("career.won"));
        Assert.Equal(0, store.GetInt("StandartCheckInt"));
        // Saved at once: closing or killing the game on the end panel keeps the win.
        Assert.Equal(1, store.GetInt("ChChanc"));

        host.StepSeconds(CareerMission.EndPanelDelay + 0.1);
        Assert.True(host.Find("FinialPanel").ActiveSelf);
        Assert.True(host.Find("Complete").ActiveSelf);
        Assert.Equal("Mission Complete", host.Text("Chapter_Status"));
        host.Click("MainMenu");
        host.Step(2);
        Assert.Equal(1, store.GetInt("ChChanc"));
        Assert.Equal(GarageScene.Name, host.Runtime.Scene!.Name);
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }
}

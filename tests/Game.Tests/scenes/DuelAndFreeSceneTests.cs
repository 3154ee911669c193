/*
 * Plays whole duel and free-mode sessions in a headless host, stepping 0.02 s a frame with the
 * autopilot installed. A test seeds PersistentStore or SecurePrefs before it starts a scene,
 * because the saved values decide what kind of drive the scene sets up. It then steps until a
 * condition holds or a frame limit is reached, and compares HUD entities, stored values and
 * runtime counters. The exception count in Diagnostics is checked at the end of the long runs, so
 * an error in mid-drive fails the test too.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.duel;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.scenes.dev;
using CityCab.Game.scenes.hud;
using CityCab.Game.scenes.models;
using CityCab.Game.setup;
using CityCab.Game.taxi;

namespace CityCab.Game.Tests.scenes;

public sealed class DuelAndFreeSceneTests
{
    private const float FrameTime = 0.02f;

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(GameScenes.Create(), FrameTime);
        GameServices.InstallForTests(host.Runtime);
        Autopilot.Install(host.Runtime);
        return host;
    }

    [Fact]
    public void A_duel_driven_by_the_autopilot_runs_five_minutes_pays_its_result_once_and_returns_to_the_menu()
    {
        using var host = Host();
        var store = host.Runtime.Services.Get<PersistentStore>();
        var prefs = host.Runtime.Services.Get<SecurePrefs>();
        // A returning player: the menu the duel ends in must not write the first-start values over the prize.
        prefs.SetInt("IsFirstEnered", 1);
        // ChalSelect is what asks for the duel: without it the same scene is a plain drive, and it
        // must be back at 0 once the duel is over. ChallnceFormat is the index into
        // DuelStake.Formats used for the prize below.
        store.SetInt("ChalSelect", 1);
        store.SetInt("ChallnceFormat", 1);
        store.SetString("ChallOpName", "Aroha Okafor");
        store.SetInt("ChallAv", 5);
        host.Start(DuelScene.Name);
        host.Step();
        var duel = host.Scene!.FindComponent<Duel>()!;
        Assert.Equal("Aroha Okafor", host.Text("OppName"));
        Assert.False(host.Scene.Find("Canvas")!.FindDescendant("CountdownBox")!.ActiveInHierarchy);

        // The limit is 301 s of frames, one second more than the five minutes the duel lasts.
        host.StepUntil(() => duel.SecondsLeft <= 0f, maxFrames: (int)(301 / FrameTime));
        // The taxi's own countdown never ended the drive under the duel.
        Assert.False(host.One<TaxiJob>().Countdown.IsOver);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
        // Cash is read after the time has run out but before the result exists, so fares earned on
        // the drive are already in it and only the prize can make the difference below.
        int before = prefs.GetInt("Cash");
        host.StepUntil(() => duel.Result is not null, maxFrames: 100);
        var counters = host.Runtime.Counters;
        int player = (int)counters.Get("duel.player"), opponent = (int)counters.Get("duel.opponent");
        Assert.Equal(store.GetInt("PlayerMusteriSayi"), player);
        Assert.Equal(OpponentPlan.For(1, 0)!.Script.Score(0f, 0), opponent);
        // The prize is worked out from the two scores actually reached, so the test holds whether
        // the autopilot wins, draws or loses; the sign compared below is then 1, 0 or -1.
        int prize = DuelResult.Of(DuelStake.Formats[1], player, opponent).PlayerPrize;
        Assert.Equal(before + prize, prefs.GetInt("Cash"));
        Assert.Equal(Math.Sign(player - opponent), counters.Get("duel.result"));

        host.StepUntil(() => host.Scene!.Name == "Garage", maxFrames: (int)(5 / FrameTime));
        host.Step(50);
        // After 50 more frames in the menu the counter still equals one prize, which shows it was
        // not paid again on the way back.
        Assert.Equal(prize, counters.Get("duel.prize"));
        Assert.Equal(0, store.GetInt("ChalSelect"));
        Assert.InRange(prefs.GetInt("Cash") - before - prize, 0, 200);
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void A_new_player_picks_the_free_stake_and_meets_the_drawn_opponent_in_the_duel()
    {
        using var host = Host();
        var store = host.Runtime.Services.Get<PersistentStore>();
        host.Start(DuelMenuTestScene.Name);
        host.Step();
        host.Click("ChallancePanel");
        host.Click("ChallanceSelect");
        host.Click("Challance2K");
        host.StepUntil(() => host.Scene!.Name == DuelScene.Name, maxFrames: (int)(10 / FrameTime));
        host.Step();

        string opponent = store.GetString("ChallOpName");
        // The opponent is drawn, so no fixed name can be expected, only a first and a second word
        // with one space between them.
        Assert.Matches(@"^\S+ \S+", opponent);
        Assert.Equal(opponent, host.Text("OppName"));
        Assert.Equal(opponent, host.Scene!.Find("Canvas")!.FindDescendant("OppName2")!.GetComponent<UIText>()!.Text);
        // Same compares references: the HUD must hold the very picture object that AvatarPictures
        // returns for the stored index.
        Assert.Same(AvatarPictures.Get(store.GetInt("ChallAv")), host.Get<UIImage>("ChallAvatar").Sprite);
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void The_duel_scene_without_a_duel_asked_for_is_a_plain_drive()
    {
        using var host = Host();
        var scene = host.Start(DuelScene.Name);
        host.Step(10);

        Assert.Null(scene.FindComponent<Duel>());
        Assert.True(scene.Find("Canvas")!.FindDescendant("CountdownBox")!.ActiveInHierarchy);
        Assert.Equal(0, host.Runtime.Counters.Get("duel.player"));
    }

    [Fact]
    public void Five_minutes_of_free_mode_bring_no_customer_no_countdown_and_no_game_over_and_the_autopilot_tours_the_city()
    {
        using var host = Host();
        // A steering mode already chosen keeps the first-start dialog from holding the game's time
        // during the long run.
        host.Runtime.Services.Get<PersistentStore>().SetInt("SteerMode", 2);
        var scene = host.Start(FreeScene.Name);
        host.Step();
        Assert.False(scene.Find("Canvas")!.FindDescendant("Taximeter")!.ActiveSelf);
        Assert.False(scene.Find("CarCamera")!.FindDescendant("Arrow")!.ActiveInHierarchy);

        host.StepSeconds(300);

        var counters = host.Runtime.Counters;
        Assert.Equal(0, counters.Get("taxi.boardings"));
        Assert.Equal(0, counters.Get("taxi.gameOvers"));
        Assert.DoesNotContain(scene.AllEntities(), e => e.Name.StartsWith("Customer_", StringComparison.Ordinal));
        Assert.False(host.One<TaxiJob>().Countdown.IsOver);
        Assert.False(host.One<HudRegistry>().GameOver!.ActiveSelf);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
        Assert.Equal(FreeScene.Name, host.Scene!.Name);
        // Over a hundred light changes prove that the city really ran, so the zeros above do not
        // come from a frozen scene.
        Assert.True(counters.Get("traffic.lightChanges") > 100);
        // With nobody to pick up, the autopilot drives from one destination to the next, so soak runs cover free mode.
        Assert.True(counters.Get("autopilot.arrivals") >= 2, $"{counters.Get("autopilot.arrivals")} arrivals");
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);

        host.Click("PauseButton");
        Assert.Equal(0f, host.Runtime.Clock.TimeScale);
        // The pause has set the time scale to 0, so leaving for the menu must work without game
        // time passing.
        host.Click("Pause_MainMenu");
        host.Step(2);
        Assert.Equal("Garage", host.Scene!.Name);
    }
}

/*
 * Follows a newcomer through the start of a drive: the intro camera gives way to the main one, the
 * tutorial card shows once, and the first-delivery panels ask for a customer and then
 * congratulate. Each test starts a scene in a headless host of its own and steps it by frames or
 * seconds. Saved values seeded before the start choose the situation, such as a steering mode
 * already picked, a language or a number of customers delivered. The autopilot is installed only
 * in the test that plays from the menu to a delivery.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.Storage;
using CityCab.Game.career;
using CityCab.Game.drive;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.scenes.hud;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.scenes;

/// <summary>What a newcomer meets in the driving scenes: the intro view, the tutorial card and the first-delivery mission.</summary>
public sealed class FirstDriveTests
{
    private const float FrameTime = 0.02f;

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(GameScenes.Create(), FrameTime);
        GameServices.InstallForTests(host.Runtime);
        return host;
    }

    /// <summary>
    /// Looks under the Canvas first and then in the scene itself, since the callers need not know
    /// where a scene keeps the entity. Hidden entities are found too, and a missing one throws with
    /// its name and the scene's instead of failing later on a null.
    /// </summary>
    private static Entity Anywhere(Scene scene, string name) =>
        scene.Find("Canvas")!.FindDescendant(name) ?? scene.Find(name) ?? throw new InvalidOperationException($"no '{name}' in {scene.Name}");

    [Theory]
    [InlineData(PlayScene.Name)]
    [InlineData(MissionScene.Name)]
    [InlineData(FreeScene.Name)]
    [InlineData(DuelScene.Name)]
    public void Every_drive_opens_on_the_intro_view_with_the_waiting_text_for_five_seconds(string name)
    {
        using var host = Host();
        // A steering mode chosen before: no first-start dialog holds the game's time.
        host.Runtime.Services.Get<PersistentStore>().SetInt("SteerMode", 2);
        var scene = host.Start(name);
        host.Step();
        var main = scene.Find("CarCamera")!.FindChild("MainCamera")!;
        var intro = scene.Find("IntroAnimation")!;
        var waiting = Anywhere(scene, "WaitingText");
        Assert.Equal((false, true, true), (main.ActiveSelf, intro.ActiveSelf, waiting.ActiveSelf));
        Assert.Equal("Waiting…", host.Text("WaitingTextCaption"));

        // Samples 0.2 s before and 0.2 s after the end of the intro, give or take the one frame
        // already stepped, so the change of camera is pinned to that moment.
        host.StepSeconds(IntroCamera.IntroSeconds - 0.2);
        Assert.False(main.ActiveSelf);
        host.StepSeconds(0.4);
        Assert.Equal((true, false, false), (main.ActiveSelf, intro.ActiveSelf, waiting.ActiveSelf));
    }

    [Fact]
    public void The_tutorial_card_shows_on_the_first_drive_only_and_its_close_button_hides_it()
    {
        using var host = Host();
        var store = host.Runtime.Services.Get<PersistentStore>();
        var scene = host.Start(PlayScene.Name);
        host.Step();
        var card = Anywhere(scene, "Tutorial");
        Assert.True(card.ActiveSelf);
        // The flag is saved as soon as the card shows, before anyone closes it.
        Assert.Equal(1, store.GetInt("FirstEnter3"));
        scene.FindComponent<DrivingTutorial>()!.Close();
        Assert.False(card.ActiveSelf);

        // Starting the scene again in the same host keeps the store, so this load finds the flag
        // and leaves the card hidden.
        var again = host.Start(PlayScene.Name);
        host.Step();
        Assert.False(Anywhere(again, "Tutorial").ActiveSelf);
    }

    [Theory]
    [InlineData(PlayScene.Name, true)]
    [InlineData(DuelScene.Name, false)]
    public void Enter_closes_the_tutorial_card_and_the_request_but_not_while_a_dialog_is_open(string name, bool requestComesBack)
    {
        using var host = Host();
        var store = host.Runtime.Services.Get<PersistentStore>();
        store.SetInt("SteerMode", 2);
        var scene = host.Start(name);
        host.StepSeconds(IntroCamera.IntroSeconds + 0.5);
        var card = Anywhere(scene, "Tutorial");
        var request = scene.FindComponent<FirstDeliveryDisplay>()!.Request;
        Assert.Equal((true, true), (card.ActiveSelf, request.ActiveSelf));

        host.TapKey(Key.Escape);
        host.Step(5);
        Assert.NotNull(host.Runtime.Dialogs.Top);
        // Enter is pressed while the dialog is on top and Escape follows. Once no dialog is left,
        // card and request must both still be up, which shows that the key did not reach them
        // through the dialog.
        host.TapKey(Key.Enter);
        host.TapKey(Key.Escape);
        host.Step(30);
        Assert.Null(host.Runtime.Dialogs.Top);
        Assert.Equal((true, true), (card.ActiveSelf, request.ActiveSelf));

        // With no dialog in the way the same key closes both. In the play scene the request is
        // back within the five frames, in the duel scene it stays closed; requestComesBack carries
        // that difference.
        host.TapKey(Key.Enter);
        host.Step(5);
        // The career's mission asks again every frame until the first delivery, whatever closed its request.
        Assert.Equal((false, requestComesBack), (card.ActiveSelf, request.ActiveSelf));
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void A_fresh_install_played_through_the_menu_meets_the_intro_the_tutorial_and_the_first_delivery_panels()
    {
        using var host = Host();
        Autopilot.Install(host.Runtime);
        var store = host.Runtime.Services.Get<PersistentStore>();
        host.Start(GarageScene.Name);
        // The autopilot finds its own way through the menu. The wait also asks for the mission
        // component, so the lines below do not run before it is there; 3000 frames are 60 s.
        host.StepUntil(() => host.Scene!.Name == PlayScene.Name && host.Scene.FindComponent<FirstDeliveryMission>() is not null, maxFrames: 3000);
        var scene = host.Scene!;
        host.Step();
        Assert.True(scene.Find("IntroAnimation")!.ActiveSelf);
        var display = scene.FindComponent<FirstDeliveryDisplay>()!;
        Assert.True(display.Request.ActiveSelf);
        Assert.Equal("Pick up 1 customer and deliver them", display.RequestText.Text);

        bool tutorialSeen = false, congratulated = false;
        var counters = host.Runtime.Counters;
        // The panels come and go during the drive, so both flags are sampled after each frame and
        // stay true once set. The loop ends at the first delivery or after 300 s, about 15,000
        // frames.
        for (int frame = 0; frame < 300 / FrameTime && counters.Get("taxi.deliveries") < 1; frame++)
        {
            host.Step();
            tutorialSeen |= display.Entity.FindDescendant("Tutorial")!.ActiveSelf;
            congratulated |= display.Congratulation.ActiveSelf;
        }
        host.StepSeconds(1);
        congratulated |= display.Congratulation.ActiveSelf;
        var receipt = scene.Find("Canvas")!.FindDescendant("ReceiptCard")!;
        Assert.True(receipt.ActiveInHierarchy, "the first delivery showed no receipt");
        Assert.StartsWith("From: ", receipt.FindDescendant("ReceiptFrom")!.GetComponent<Engine.UI.UIText>()!.Text);

        Assert.Equal(1, counters.Get("taxi.deliveries"));
        Assert.True(tutorialSeen);
        Assert.Equal(1, store.GetInt("FirstEnter3"));
        Assert.True(congratulated, "the completion panel never showed");
        Assert.Equal("Mission completed", display.CongratulationText.Text);
        Assert.Equal(3, store.GetInt("Gorev1"));
        // The autopilot read the congratulation and drives on.
        Assert.False(display.Congratulation.ActiveSelf);
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }

    /// <summary>
    /// A null done means that no congratulation is expected. With 0 customers delivered only the
    /// request shows; with 1 the request and the congratulation are both up, each in the chosen
    /// language.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "1 Tane Müşteri Al teslim et", null)]
    [InlineData(2, 1, "Подберите 1 клиента и доставьте его", "Миссия выполнена")]
    [InlineData(3, 1, "Hol 1 Kunden ab und bring ihn ans Ziel", "Mission geschafft")]
    public void The_duel_scene_without_a_duel_asks_for_the_first_delivery_with_the_second_variant_in_the_players_language(
        int language, int delivered, string ask, string? done)
    {
        using var host = Host();
        var prefs = host.Runtime.Services.Get<SecurePrefs>();
        prefs.SetInt("language", language);
        prefs.SetInt("TotalCustomer", delivered);
        var scene = host.Start(DuelScene.Name);
        host.Step(2);
        var panels = scene.FindComponent<FirstDeliveryDisplay>()!;
        Assert.IsType<FirstDeliveryPanels>(panels.Task);
        Assert.True(panels.Request.ActiveSelf);
        Assert.Equal(ask, panels.RequestText.Text);
        Assert.Equal(done is not null, panels.Congratulation.ActiveSelf);
        if (done is not null)
        {
            Assert.Equal(done, panels.CongratulationText.Text);
        }
        // Here the panels are run by FirstDeliveryPanels, the task checked above, so the career's
        // mission component must not be in the scene as well.
        Assert.Null(scene.FindComponent<FirstDeliveryMission>());
    }
}

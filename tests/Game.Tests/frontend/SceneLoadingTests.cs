/*
 * Checks the way from the menu into a driving scene and back: the fade and the loading bar, the
 * settings object that outlives a scene, the clock after a drive, and moving through the menu by
 * keyboard and gamepad. Loads start from SceneLoading, a button or the autopilot, and the tests
 * step the host until the runtime's scene name changes. EnterCareer and AssertTheCityRuns are the
 * shared steps for getting into a drive and proving that it moves. Waiting is done in simulated
 * frames, so the speed of the machine does not matter.
 */
using CityCab.Engine.Input;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.frontend;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.taxi;

namespace CityCab.Game.Tests.frontend;

public sealed class SceneLoadingTests
{
    /// <summary>
    /// Each row pairs a mode's button with the name of the scene it must end in. Where the button
    /// is not open on the menu, the scene is loaded by name instead.
    /// </summary>
    [Theory]
    [InlineData("Career", "PlayScenes")]
    [InlineData("ChaptterGame", "PlayScenesMission")]
    [InlineData("FreeMod", "PlayScenesFree")]
    [InlineData("ChallanceGame", "PlayScenesChallance")]
    public void Each_mode_fades_to_the_loading_screen_and_fills_the_bar_in_order_into_its_scene(string mode, string scene)
    {
        using var f = new MenuFixture();
        var menu = f.Open();
        f.Press("AnimationSkip");
        // Chapters and free mode start from their own panels, which load their scenes as these do.
        if (f.IsOpen(mode))
        {
            f.Host.Find(mode).GetComponent<Engine.UI.Button>()!.Click();
        }
        else
        {
            f.Host.One<SceneLoading>().Load(scene);
        }
        // Looked up while the menu stands, because these objects go away with it once the new
        // scene is in.
        var (cover, shown, bar) = (f.Part("Canvas/Main_Obstacle"), f.Part("Canvas/Main").GetComponent<Engine.UI.OpacityGroup>()!, f.Part("Loading/LoadingBar/Loading_Value").GetComponent<Engine.UI.UIImage>()!);
        Assert.True(cover.ActiveSelf);
        var fills = new List<float>();
        float lastMain = 1f;
        while (f.Host.Runtime.Scene!.Name == GarageScene.Name && fills.Count < 200)
        {
            f.Host.Step();
            // While the menu's main part is still on, its opacity may fall or rest but not rise.
            // Once it is switched off its value no longer matters.
            if (shown.Entity.ActiveSelf)
            {
                Assert.True(shown.Alpha <= lastMain);
                lastMain = shown.Alpha;
            }
            // Records the fill only when it differs from the last one. The count is tested first
            // so that the empty list is not indexed, and the bar is not read after the menu is
            // destroyed.
            if (!menu.Entity.IsDestroyed && (fills.Count == 0 || fills[^1] != bar.FillAmount))
            {
                fills.Add(bar.FillAmount);
            }
        }
        Assert.Equal(scene, f.Host.Runtime.Scene.Name);
        // The background part fills a third a frame up to the prepared mark, the bar then shows 0.95 until the scene is let in.
        Assert.Equal([0f, 1f / 3f, 2f / 3f, 0.95f], fills.Select(v => MathF.Round(v, 3)).Distinct().ToArray(), new RoundedEquality());
        Assert.NotNull(f.Host.One<DrivingSceneManager>());
        Assert.Equal(0, f.Host.Runtime.Diagnostics.ExceptionCount);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(500)]
    public void Career_lets_the_player_into_the_city_in_the_same_time_under_a_second_at_any_frame_rate(int framesPerSecond)
    {
        // The frame time is the inverse of the rate, so 500 frames a second means steps of 0.002
        // s.
        using var f = new MenuFixture(frameTime: 1f / framesPerSecond);
        f.Open();
        f.Store.SetInt("SteerMode", 2);
        // Simulated time, which depends on the steps taken and not on how fast the test runs.
        double pressed = f.Host.SimSeconds;
        f.Host.One<SceneLoading>().PlayCareer();
        // The limit grows with the rate and so stands for ten simulated seconds in every row.
        f.Host.StepUntil(() => f.Host.Runtime.Scene!.Name == PlayScene.Name, maxFrames: 10 * framesPerSecond);
        double seconds = f.Host.SimSeconds - pressed;
        // The fade and the bar's two rests are time; only the few frames of preparing the scene vary with the rate.
        double least = LoadingScreen.FadeSeconds + 2 * LoadingScreen.BarRestSeconds;
        // The lower bound fails if the fade or a rest is cut short. The extra 0.2 s leaves room
        // for preparing the scene: 6 frames at 30 a second, 100 at 500.
        Assert.InRange(seconds, least, least + 0.2);
        Assert.True(seconds <= 1.0, $"the city came {seconds:0.00} s after Career");
    }

    [Fact]
    public void The_settings_object_of_the_front_end_lives_through_the_drive_and_the_language_goes_with_the_saves()
    {
        using var f = new MenuFixture();
        f.Open();
        var settings = RunWideSettings.Of(f.Host.Runtime);
        f.Press("Settings");
        // One press moves on from the starting language, and the drive's pause title must then be
        // in Turkish.
        f.Press("Settings_LanguageButton");
        EnterCareer(f);
        Assert.Same(settings, RunWideSettings.Of(f.Host.Runtime));
        // The driving scene must not bring a second settings object beside the one carried over
        // from the menu.
        Assert.Single(f.Host.Runtime.Scene!.FindComponents<RunWideSettings>());
        // The pause panel is closed at this point, so the search has to include inactive objects.
        Assert.Equal("Durduruldu", f.Host.Runtime.Scene!.FindAllByPath("Pause_Title", activeOnly: false).Single().GetComponent<UIText>()!.Text);
        f.Host.One<DrivingSceneManager>().LeaveForMenu();
        f.Host.Step(3);
        // Returning builds the menu anew, and the first settings object must still be the one in
        // use, without a second beside it.
        Assert.Same(settings, RunWideSettings.Of(f.Host.Runtime));
        Assert.Single(f.Host.Runtime.Scene!.FindComponents<RunWideSettings>());
    }

    [Fact]
    public void A_second_press_while_loading_starts_no_second_load()
    {
        using var f = new MenuFixture();
        var menu = f.Open();
        f.Host.One<SceneLoading>().PlayCareer();
        // Three frames are too few to finish the fade, so the second request arrives in the middle
        // of the first load.
        f.Host.Step(3);
        f.Host.One<SceneLoading>().PlayFreeDrive();
        f.Host.StepUntil(() => f.Host.Runtime.Scene!.Name != GarageScene.Name, maxFrames: 300);
        // Free drive has a scene of its own, so ending up in the career scene shows that the later
        // request was dropped.
        Assert.Equal(PlayScene.Name, f.Host.Runtime.Scene!.Name);
    }

    [Fact]
    public void Back_from_the_pause_panel_the_menu_runs_time_again_and_career_drives()
    {
        using var f = new MenuFixture();
        f.Open();
        EnterCareer(f);
        var manager = f.Host.One<DrivingSceneManager>();
        f.Host.One<PauseMenu>().Pause();
        // Makes sure the clock really stands still before leaving; otherwise the check for a scale
        // of 1 in the menu would prove nothing.
        Assert.Equal(0f, f.Host.Runtime.Clock.TimeScale);
        manager.LeaveForMenu();
        f.Host.Step(3);
        Assert.Equal(GarageScene.Name, f.Host.Runtime.Scene!.Name);
        Assert.Equal(1f, f.Host.Runtime.Clock.TimeScale);
        // Goes in a second time, because a menu that looks right could still start a drive in
        // which nothing moves.
        EnterCareer(f);
        AssertTheCityRuns(f);
    }

    [Fact]
    public void Back_after_game_over_the_menu_runs_time_again_and_career_drives()
    {
        using var f = new MenuFixture();
        f.Open();
        EnterCareer(f);
        // Past the scene's fade-in, which catches presses while it is dark.
        f.Host.StepSeconds(2);
        // Ends the round within a few frames instead of playing the whole countdown out.
        f.Host.One<TaxiJob>().Countdown.SecondsLeft = 0.01f;
        f.Host.StepUntil(() => f.Host.One<TaxiJob>().Countdown.IsOver, maxFrames: 100);
        Assert.Equal(0f, f.Host.Runtime.Clock.TimeScale);
        // Pressed while the time scale is 0, so the button has to answer without game time
        // passing.
        f.Host.Click("GameOver_MainMenuButton");
        f.Host.Step(3);
        Assert.Equal(GarageScene.Name, f.Host.Runtime.Scene!.Name);
        EnterCareer(f);
        AssertTheCityRuns(f);
    }

    [Fact]
    public void The_autopilot_plays_through_the_start_panel_and_the_menu_into_a_drive_and_back_after_game_over()
    {
        using var f = new MenuFixture();
        // Installed before the menu opens, so that it meets the start panel as a player would.
        Autopilot.Install(f.Host.Runtime);
        f.Open();
        f.Host.StepUntil(() => f.Host.Runtime.Scene!.Name == PlayScene.Name, maxFrames: 2000);
        // Getting past the start panel must leave the name at Player.
        Assert.Equal((0, "Player"), (f.Store.GetInt("NameEnterEditor"), f.Prefs.GetString("PlayerName")));
        f.Host.Step(50);
        // Forces game over from outside; from here on the test presses nothing, and the autopilot
        // has to find its own way back to the menu.
        f.Host.One<TaxiJob>().Countdown.SecondsLeft = 0.01f;
        f.Host.StepUntil(() => f.Host.Runtime.Scene!.Name == GarageScene.Name, maxFrames: 1000);
        // The start panel is asked again (its intro was skipped); the autopilot answers it and drives again.
        f.Host.StepUntil(() => f.Host.Runtime.Scene!.Name == PlayScene.Name, maxFrames: 2000);
        f.Host.Step(100);
        Assert.Equal(1f, f.Host.Runtime.Clock.TimeScale);
        Assert.Equal(0, f.Host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void Escape_opens_the_exit_dialog_and_closes_the_top_dialog_and_the_keys_press_the_marked_button()
    {
        using var f = new MenuFixture();
        f.Open();
        f.PastFirstStart();
        // With no dialog open, Escape asks whether to quit; with one open, the same key closes it.
        f.Host.TapKey(Key.Escape);
        f.Host.Step(10);
        Assert.True(f.IsOpen("Diaglog_Exit"));
        f.Host.TapKey(Key.Escape);
        f.Host.Step(10);
        Assert.False(f.IsOpen("Diaglog_Exit"));

        var navigation = f.Host.Runtime.Scene!.FindComponent<MenuNavigation>()!;
        Assert.Equal("Career", navigation.Focused!.Entity.Name);
        // The marker starts on the career. One step up is the player card and the next is Exit.
        f.Host.TapKey(Key.Up);
        Assert.Equal("PlayerButtonClick", navigation.Focused!.Entity.Name);
        f.Host.TapKey(Key.Up);
        Assert.Equal("Exit", navigation.Focused!.Entity.Name);
        f.Host.TapKey(Key.Enter);
        f.Host.Step(10);
        Assert.True(f.IsOpen("Diaglog_Exit"));
        // Inside a dialog the marker moves over the dialog's own buttons only.
        f.Host.TapKey(Key.Tab);
        Assert.Equal("ExitDiaglog_Yes", navigation.Focused!.Entity.Name);
        // The first Tab landed on Yes, so the marker moves on once more before Enter. The button
        // it reaches closes the dialog and leaves the game running.
        f.Host.TapKey(Key.Tab);
        f.Host.TapKey(Key.Enter);
        f.Host.Step(10);
        Assert.False(f.IsOpen("Diaglog_Exit"));
    }

    [Fact]
    public void The_pad_moves_the_marker_with_its_d_pad_presses_with_its_bottom_button_and_backs_out_with_start()
    {
        using var f = new MenuFixture();
        f.Open();
        f.PastFirstStart();
        var pad = f.Host.Runtime.Input.Gamepad;
        // Holds the button for one frame, so that the press is seen, then releases it and gives
        // the menu ten frames to react.
        void Tap(Engine.Input.GamepadButton button)
        {
            pad.SetButton(button, true);
            f.Host.Step();
            pad.SetButton(button, false);
            f.Host.Step(10);
        }
        // Two steps down and two up must cancel out and bring the marker back to the career.
        Tap(Engine.Input.GamepadButton.DPadDown);
        Tap(Engine.Input.GamepadButton.DPadDown);
        Tap(Engine.Input.GamepadButton.DPadUp);
        Tap(Engine.Input.GamepadButton.DPadUp);
        Assert.Equal("Career", f.Host.Runtime.Scene!.FindComponent<MenuNavigation>()!.Focused!.Entity.Name);
        // Two steps up from the career reach Exit, the same path the arrow keys take; the bottom
        // button then opens its dialog.
        Tap(Engine.Input.GamepadButton.DPadUp);
        Tap(Engine.Input.GamepadButton.DPadUp);
        Tap(Engine.Input.GamepadButton.South);
        Assert.True(f.IsOpen("Diaglog_Exit"));
        Tap(Engine.Input.GamepadButton.Start);
        Assert.False(f.IsOpen("Diaglog_Exit"));
    }

    [Fact]
    public void The_menu_opens_with_the_career_marked_so_enter_starts_a_drive()
    {
        using var f = new MenuFixture();
        f.Open();
        f.PastFirstStart();
        var marker = f.Host.Find("MenuFocus");
        Assert.True(marker.ActiveInHierarchy);
        // The marker is hung under the button it marks, so its parent tells where it is.
        Assert.Equal("Career", marker.Parent!.Name);
        f.Store.SetInt("SteerMode", 2);
        f.Host.TapKey(Key.Enter);
        f.Host.StepUntil(() => f.Host.Runtime.Scene!.Name == PlayScene.Name, maxFrames: 300);
    }

    [Fact]
    public void On_a_first_start_enter_answers_the_dialogs_that_open_by_themselves_and_the_marker_then_rests_on_the_career()
    {
        using var f = new MenuFixture();
        f.Open();
        f.Host.Step(15);
        var dialogs = f.Host.Runtime.Dialogs;
        var answered = new List<string>();
        // Goes on while some dialog is on top. The limit of five stops the loop if dialogs keep
        // coming back.
        while (dialogs.Top is { } top && answered.Count < 5)
        {
            // The name is noted before Enter is pressed, because that key closes the dialog.
            answered.Add(top.Entity.Name);
            f.Host.TapKey(Key.Enter);
            f.Host.StepSeconds(PlayerProfile.StartPanelSeconds + 0.5);
        }
        Assert.Null(dialogs.Top);
        // The order matters: the start panel is answered first, and the daily bonus comes up after
        // it.
        Assert.Equal(["PanelStartP", "DailyBonusObject"], answered);
        Assert.Equal("Career", f.Host.Runtime.Scene!.FindComponent<MenuNavigation>()!.Focused!.Entity.Name);
    }

    /// <summary>
    /// The moves count from the career, where the marker starts. Down reaches the chapters; going
    /// up, the buttons are the player card, Exit, Stats and Settings, so four steps end on
    /// Settings.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, "ChappterEnable", "ChappterPanel")]
    [InlineData(new[] { Key.Up, Key.Up, Key.Up, Key.Up }, "Settings", "Diaglog_Settings")]
    [InlineData(new[] { Key.Up, Key.Up, Key.Up }, "Stats", "Diaglog_Stats")]
    [InlineData(new[] { Key.Up, Key.Up }, "Exit", "Diaglog_Exit")]
    public void A_dialog_opened_by_keys_gives_the_marker_back_to_its_opener_when_it_closes(Key[] moves, string opener, string dialog)
    {
        using var f = new MenuFixture();
        f.Open();
        f.PastFirstStart();
        var navigation = f.Host.Runtime.Scene!.FindComponent<MenuNavigation>()!;
        foreach (var key in moves)
        {
            f.Host.TapKey(key);
        }
        Assert.Equal(opener, navigation.Focused!.Entity.Name);
        f.Host.TapKey(Key.Enter);
        f.Host.Step(15);
        Assert.True(f.IsOpen(dialog));
        // Shows that the marker left the opener while the dialog was up; without this, the check
        // after closing would also pass if it had never moved. Focused may be null here.
        Assert.NotEqual(opener, navigation.Focused?.Entity.Name);
        f.Host.TapKey(Key.Escape);
        f.Host.Step(15);
        Assert.False(f.IsOpen(dialog));
        Assert.Equal(opener, navigation.Focused!.Entity.Name);
        Assert.Equal(opener, f.Host.Find("MenuFocus").Parent!.Name);
    }

    [Fact]
    public void Escape_that_ends_typing_the_name_closes_the_field_and_not_the_menu()
    {
        using var f = new MenuFixture();
        var menu = f.Open();
        f.PastFirstStart();
        var name = f.Widget<TextInput>("NameText");
        name.Focus();
        // With no dialog open this key would normally bring up the exit dialog, so the field being
        // typed in has to take it first.
        f.Host.TapKey(Key.Escape);
        f.Host.Step(10);
        Assert.False(name.IsFocused);
        Assert.False(f.IsOpen("Diaglog_Exit"));
    }

    // A player who has chosen a steering mode, so that nothing but the drive is on screen.
    private static void EnterCareer(MenuFixture f)
    {
        f.Store.SetInt("SteerMode", 2);
        f.Host.One<SceneLoading>().PlayCareer();
        f.Host.StepUntil(() => f.Host.Runtime.Scene!.Name == PlayScene.Name, maxFrames: 300);
        // A few frames inside the new scene, so that its objects have started before a test uses
        // them.
        f.Host.Step(5);
    }

    /// <summary>
    /// Looks at the countdown as well as the clock, because a time scale of 1 alone does not show
    /// that the drive is running.
    /// </summary>
    private static void AssertTheCityRuns(MenuFixture f)
    {
        var taxi = f.Host.One<TaxiJob>();
        float before = taxi.Countdown.SecondsLeft;
        f.Host.StepSeconds(2);
        Assert.Equal(1f, f.Host.Runtime.Clock.TimeScale);
        // Two simulated seconds must take more than 1.5 off the countdown; the half second is
        // slack.
        Assert.True(taxi.Countdown.SecondsLeft < before - 1.5f, $"countdown {before} → {taxi.Countdown.SecondsLeft}");
        Assert.Equal(0, f.Host.Runtime.Diagnostics.ExceptionCount);
    }

    /// <summary>
    /// Compares fills that were rounded to three digits with exact thirds: 0.333 and 1/3 differ by
    /// about 0.0003, which is within the tolerance of 0.001.
    /// </summary>
    private sealed class RoundedEquality : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        /// <summary>
        /// Values that count as equal must share a hash code. Under a tolerance no hash made from
        /// the value can promise that, so a constant is used.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}

using CityCab.Engine.Input;
using CityCab.Game.core;
using CityCab.Game.frontend;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.taxi;

namespace CityCab.Game.Tests.frontend;

public sealed class SceneLoadingTests
{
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
        // Chapters, free mode and the duel start from their own panels; their events are sent as those panels send them.
        if (f.IsOpen(mode))
        {
            f.Host.Find(mode).GetComponent<Engine.UI.Button>()!.Click();
        }
        else
        {
            menu.ButtonEvents(mode);
        }
        Assert.True(menu.Main_Obstacle!.ActiveSelf);
        var fills = new List<float>();
        float lastMain = 1f;
        while (f.Host.Runtime.Scene!.Name == GarageScene.Name && fills.Count < 200)
        {
            f.Host.Step();
            if (menu.Main is { } main && main.Entity.ActiveSelf)
            {
                Assert.True(main.Alpha <= lastMain);
                lastMain = main.Alpha;
            }
            if (!menu.Entity.IsDestroyed && (fills.Count == 0 || fills[^1] != menu.Loading_Value!.FillAmount))
            {
                fills.Add(menu.Loading_Value!.FillAmount);
            }
        }
        Assert.Equal(scene, f.Host.Runtime.Scene.Name);
        // The background part fills a third a frame up to the prepared mark, the bar then shows 0.95 until the scene is let in.
        Assert.Equal([0f, 1f / 3f, 2f / 3f, 0.95f], fills.Select(v => MathF.Round(v, 3)).Distinct().ToArray(), new RoundedEquality());
        Assert.NotNull(DrivingSceneManager.instance);
        Assert.Equal(0, f.Host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void The_settings_object_of_the_front_end_lives_through_the_drive_and_the_language_goes_with_the_saves()
    {
        using var f = new MenuFixture();
        f.Open();
        var settings = RunWideSettings.instance;
        f.Press("Settings");
        f.Press("Settings_LanguageButton");
        EnterCareer(f);
        Assert.Same(settings, RunWideSettings.instance);
        Assert.Single(f.Host.Runtime.Scene!.FindComponents<RunWideSettings>());
        Assert.Equal("Durduruldu", LanguageManager.instance.Pause_Title!.Text);
        DrivingSceneManager.instance.ButtonEvents("MainMenu");
        f.Host.Step(3);
        Assert.Same(settings, RunWideSettings.instance);
        Assert.Single(f.Host.Runtime.Scene!.FindComponents<RunWideSettings>());
    }

    [Fact]
    public void A_second_press_while_loading_starts_no_second_load()
    {
        using var f = new MenuFixture();
        var menu = f.Open();
        menu.ButtonEvents("Career");
        f.Host.Step(3);
        menu.ButtonEvents("FreeMod");
        f.Host.StepUntil(() => f.Host.Runtime.Scene!.Name != GarageScene.Name, maxFrames: 300);
        Assert.Equal(PlayScene.Name, f.Host.Runtime.Scene!.Name);
    }

    [Fact]
    public void Back_from_the_pause_panel_the_menu_runs_time_again_and_career_drives()
    {
        using var f = new MenuFixture();
        f.Open();
        EnterCareer(f);
        var manager = DrivingSceneManager.instance;
        manager.Pause();
        Assert.Equal(0f, f.Host.Runtime.Clock.TimeScale);
        manager.ButtonEvents("MainMenu");
        f.Host.Step(3);
        Assert.Equal(GarageScene.Name, f.Host.Runtime.Scene!.Name);
        Assert.Equal(1f, f.Host.Runtime.Clock.TimeScale);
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
        TaxiJob.instance.CountdownStarting = 0.01f;
        f.Host.StepUntil(() => TaxiJob.instance.isGameOver, maxFrames: 100);
        Assert.Equal(0f, f.Host.Runtime.Clock.TimeScale);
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
        Autopilot.Install(f.Host.Runtime);
        f.Open();
        f.Host.StepUntil(() => f.Host.Runtime.Scene!.Name == PlayScene.Name, maxFrames: 2000);
        Assert.Equal((0, "Player"), (f.Store.GetInt("NameEnterEditor"), f.Prefs.GetString("PlayerName")));
        f.Host.Step(50);
        TaxiJob.instance.CountdownStarting = 0.01f;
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
        f.OpenWithNothingOnTop();
        f.Host.TapKey(Key.Escape);
        f.Host.Step(10);
        Assert.True(f.IsOpen("Diaglog_Exit"));
        f.Host.TapKey(Key.Escape);
        f.Host.Step(10);
        Assert.False(f.IsOpen("Diaglog_Exit"));

        var navigation = f.Host.Runtime.Scene!.FindComponent<MenuNavigation>()!;
        Assert.Equal("Career", navigation.Focused!.Entity.Name);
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
        f.Host.TapKey(Key.Tab);
        f.Host.TapKey(Key.Enter);
        f.Host.Step(10);
        Assert.False(f.IsOpen("Diaglog_Exit"));
    }

    [Fact]
    public void The_pad_moves_the_marker_with_its_d_pad_presses_with_its_bottom_button_and_backs_out_with_start()
    {
        using var f = new MenuFixture();
        f.OpenWithNothingOnTop();
        var pad = f.Host.Runtime.Input.Gamepad;
        void Tap(Engine.Input.GamepadButton button)
        {
            pad.SetButton(button, true);
            f.Host.Step();
            pad.SetButton(button, false);
            f.Host.Step(10);
        }
        Tap(Engine.Input.GamepadButton.DPadDown);
        Tap(Engine.Input.GamepadButton.DPadDown);
        Tap(Engine.Input.GamepadButton.DPadUp);
        Tap(Engine.Input.GamepadButton.DPadUp);
        Assert.Equal("Career", f.Host.Runtime.Scene!.FindComponent<MenuNavigation>()!.Focused!.Entity.Name);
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
        f.OpenWithNothingOnTop();
        var marker = f.Host.Find("MenuFocus");
        Assert.True(marker.ActiveInHierarchy);
        Assert.Equal("Career", marker.Parent!.Name);
        f.Store.SetInt("SteerMode", 2);
        f.Host.TapKey(Key.Enter);
        f.Host.StepUntil(() => f.Host.Runtime.Scene!.Name == PlayScene.Name, maxFrames: 300);
    }

    [Fact]
    public void On_a_first_start_enter_takes_the_daily_bonus_then_skips_the_intro_and_rests_on_the_career()
    {
        using var f = new MenuFixture();
        f.Open();
        f.Host.Step(15);
        Assert.True(f.IsOpen("DailyBonusObject") && f.IsOpen("PanelStartP"));
        var navigation = f.Host.Runtime.Scene!.FindComponent<MenuNavigation>()!;
        Assert.Equal("OkButton", navigation.Focused!.Entity.Name);
        f.Host.TapKey(Key.Enter);
        f.Host.Step(15);
        Assert.False(f.IsOpen("DailyBonusObject"));
        Assert.Equal("AnimationSkip", navigation.Focused!.Entity.Name);
        f.Host.TapKey(Key.Enter);
        f.Host.StepSeconds(PlayerProfile.StartPanelSeconds + 0.5);
        Assert.False(f.IsOpen("PanelStartP"));
        Assert.Equal("Career", navigation.Focused!.Entity.Name);
    }

    [Theory]
    [InlineData(new[] { Key.Down }, "ChappterEnable", "ChappterPanel", "ChappterFalse")]
    [InlineData(new[] { Key.Up, Key.Up, Key.Up, Key.Up }, "Settings", "Diaglog_Settings", "Settings_SaveClose")]
    [InlineData(new[] { Key.Up, Key.Up, Key.Up }, "Stats", "Diaglog_Stats", "Stats_Okey")]
    [InlineData(new[] { Key.Up, Key.Up }, "Exit", "Diaglog_Exit", "ExitDiaglog_No")]
    public void A_dialog_opened_by_keys_marks_its_closing_button_and_gives_the_marker_back_to_its_opener_when_it_closes(Key[] moves, string opener, string dialog, string closer)
    {
        using var f = new MenuFixture();
        f.OpenWithNothingOnTop();
        var navigation = f.Host.Runtime.Scene!.FindComponent<MenuNavigation>()!;
        foreach (var key in moves)
        {
            f.Host.TapKey(key);
        }
        Assert.Equal(opener, navigation.Focused!.Entity.Name);
        f.Host.TapKey(Key.Enter);
        f.Host.Step(15);
        Assert.True(f.IsOpen(dialog));
        Assert.Contains(navigation.Focused!, f.Host.Find(dialog).GetComponentsInChildren<Engine.UI.Button>());
        Assert.Equal(closer, navigation.Focused!.Entity.Name);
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
        f.Press("AnimationSkip");
        f.Host.StepSeconds(PlayerProfile.StartPanelSeconds + 0.5);
        menu.NameText!.Focus();
        f.Host.TapKey(Key.Escape);
        f.Host.Step(10);
        Assert.False(menu.NameText.IsFocused);
        Assert.False(f.IsOpen("Diaglog_Exit"));
    }

    // A player who has chosen a steering mode, so that nothing but the drive is on screen.
    private static void EnterCareer(MenuFixture f)
    {
        f.Store.SetInt("SteerMode", 2);
        f.Menu.ButtonEvents("Career");
        f.Host.StepUntil(() => f.Host.Runtime.Scene!.Name == PlayScene.Name, maxFrames: 300);
        f.Host.Step(5);
    }

    private static void AssertTheCityRuns(MenuFixture f)
    {
        var taxi = TaxiJob.instance;
        float before = taxi.CountdownStarting;
        f.Host.StepSeconds(2);
        Assert.Equal(1f, f.Host.Runtime.Clock.TimeScale);
        Assert.True(taxi.CountdownStarting < before - 1.5f, $"countdown {before} → {taxi.CountdownStarting}");
        Assert.Equal(0, f.Host.Runtime.Diagnostics.ExceptionCount);
    }

    private sealed class RoundedEquality : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        public int GetHashCode(float v) => 0;
    }
}

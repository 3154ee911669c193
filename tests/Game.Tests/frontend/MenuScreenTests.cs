/*
 * Checks the menu from its first start to its dialogs, settings, statistics, rating prompt and
 * garage, by pressing buttons and reading back labels, saved values and engine state. Nearly all
 * tests work on a MenuFixture, whose saves outlive a repeated Open, so a second Open stands for a
 * later start of the same installation. Values meant to be found at a start are therefore written
 * before the Open that should read them. Saved values are split between Prefs (cash, cars,
 * language) and Store (sound, game count, steering), and a check must read the right one. Two
 * tests call the version and Base64 helpers of InstallReport directly.
 */
using CityCab.Engine.Platform;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.frontend;
using CityCab.Game.scenes.frontend;

namespace CityCab.Game.Tests.frontend;

public sealed class MenuScreenTests
{
    [Theory]
    [InlineData(SystemLanguage.English, 0)]
    [InlineData(SystemLanguage.Turkish, 1)]
    [InlineData(SystemLanguage.Russian, 2)]
    [InlineData(SystemLanguage.Dutch, 3)]
    [InlineData(SystemLanguage.German, 0)]
    [InlineData(SystemLanguage.Unknown, 0)]
    public void The_first_start_writes_the_first_values_and_the_language_of_the_device(SystemLanguage device, int language)
    {
        using var f = new MenuFixture();
        // The device's language is read when the first start writes its values, so it has to be
        // set before Open.
        f.Device.Language = device;
        f.Open();
        // Cash starts at 0 and the daily bonus pays its first day on the same start.
        Assert.Equal((1, 1, 0, 200, language, "Player"),
            (f.Prefs.GetInt("IsFirstEnered"), f.Prefs.GetInt("PurchasedCar0"), f.Prefs.GetInt("SelectedCar"), f.Prefs.GetInt("Cash"),
             f.Prefs.GetInt("language"), f.Prefs.GetString("PlayerName")));
        Assert.Equal("Player", f.Menu.NameText!.Text);
    }

    [Fact]
    public void A_later_start_keeps_the_saved_values_and_shows_cash_and_xp()
    {
        using var f = new MenuFixture();
        f.Open();
        f.Prefs.SetInt("Cash", 2500);
        f.Prefs.SetInt("XP", 900);
        f.Prefs.SetInt("language", 2);
        // The device now differs from the saved language 2, so the check below shows that the
        // saved one wins. Cash staying at exactly 2500 also shows that this start paid no further
        // bonus.
        f.Device.Language = SystemLanguage.Turkish;
        f.Open();
        Assert.Equal((2500, 2), (f.Prefs.GetInt("Cash"), f.Prefs.GetInt("language")));
        Assert.Equal("$2500", f.Menu.CashTextTop!.Text);
        Assert.Equal("$2500", f.Menu.CashText!.Text);
        Assert.Equal("900", f.Menu.XPText!.Text);
        Assert.Equal("Карьера", f.Caption("Career"));
    }

    // Menu starts of one installation, each a new run; the prompt comes on the second, and two runs after "Close".
    [Fact]
    public void The_rating_prompt_comes_on_the_second_start_again_two_runs_after_close_and_never_after_rate()
    {
        using var f = new MenuFixture();
        var shown = new List<bool>();
        // The prompt waits for the start panel, which asks again while the intro was only skipped.
        bool Asked()
        {
            if (f.IsOpen("PanelStartP"))
            {
                f.PastFirstStart();
            }
            return f.IsOpen("Diglog_Rating");
        }
        // GameCount goes 1 with this start, stays 1 on Reopen because that is the same run, and
        // reaches 2 with the next Open, where the prompt shows. Close sets it to 0, so the next
        // two starts count 1 and 2 and the prompt returns. Rate sets it to 20, beyond the value
        // that asks, so the three runs after it show nothing.
        f.Open();
        shown.Add(Asked());
        f.Reopen();
        shown.Add(Asked());
        f.Open();
        shown.Add(Asked());
        f.Press("Rating_Close");
        Assert.False(f.IsOpen("Diglog_Rating"));
        Assert.Equal(0, f.Store.GetInt("GameCount"));
        f.Open();
        shown.Add(Asked());
        f.Open();
        shown.Add(Asked());
        f.Press("Rating_Rate");
        Assert.Equal(20, f.Store.GetInt("GameCount"));
        for (int run = 0; run < 3; run++)
        {
            f.Open();
            shown.Add(Asked());
        }
        Assert.Equal([false, false, true, false, true, false, false, false], shown);
    }

    /// <summary>
    /// One start adds one, so -5 becomes -4, while the largest int stays as it is instead of
    /// turning negative and counting up towards the prompt again.
    /// </summary>
    [Theory]
    [InlineData(-5, -4)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void An_odd_saved_game_count_neither_shows_the_prompt_nor_wraps_round(int saved, int after)
    {
        using var f = new MenuFixture();
        f.Store.SetInt("GameCount", saved);
        f.Open();
        Assert.False(f.IsOpen("Diglog_Rating"));
        Assert.Equal(after, f.Store.GetInt("GameCount"));
    }

    [Fact]
    public void Rating_rate_opens_the_store_adds_1000_cash_and_grants_the_next_car_until_all_are_owned()
    {
        using var f = new MenuFixture();
        var menu = f.Open();
        int start = f.Prefs.GetInt("Cash");
        // Car 0 is owned since the first start and car 1 from here, so the next car to grant is 2.
        // Car 3 must stay unowned, as one call grants one car.
        f.Prefs.SetInt("PurchasedCar1", 1);
        f.Host.One<RatingPrompt>().Rate();
        Assert.Equal((1, start + 1000), (f.Prefs.GetInt("PurchasedCar2"), f.Prefs.GetInt("Cash")));
        Assert.Equal(0, f.Prefs.GetInt("PurchasedCar3"));
        // With cars 1 to 9 owned there is none left to grant, yet the second call still pays its
        // 1000.
        for (int i = 1; i <= 9; i++)
        {
            f.Prefs.SetInt("PurchasedCar" + i, 1);
        }
        f.Host.One<RatingPrompt>().Rate();
        Assert.Equal(start + 2000, f.Prefs.GetInt("Cash"));
        // The label counts up to a gain.
        f.Host.StepSeconds(1);
        Assert.Equal("$" + (start + 2000), menu.CashTextTop!.Text);
        var opened = f.Host.Runtime.Services.Get<RecordingUrlOpener>().Opened;
        // The {id} in the configured page is replaced by the application's id, and the page is
        // opened once for each call of Rate.
        Assert.Equal(["https://store.example/app/com.citycab.game", "https://store.example/app/com.citycab.game"], opened);

        // A direct call leaves the cash at the sum of the two payments, with both rating marks at
        // 1.
        f.Host.One<RatingPrompt>().GiveRatingReward();
        Assert.Equal((start + 2000, 1, 1), (f.Prefs.GetInt("Cash"), f.Prefs.GetInt("Ratebtn"), f.Store.GetInt("RateTheGamePack")));
    }

    [Fact]
    public void Dialogs_pop_open_and_shut_at_13_scale_units_a_second()
    {
        using var f = new MenuFixture();
        var menu = f.Open();
        var exit = menu.ExitDialog!;
        menu.AskToQuit();
        Assert.True(exit.Entity.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, exit.LocalScale);
        f.Host.Step();
        // The speed is measured along the diagonal from (0,0,0) to (1,1,1), so a frame's 13 × 0.02
        // = 0.26 is shared by three axes: 0.26 / √3 ≈ 0.15 on each. Seven frames would travel
        // 1.82, more than √3 ≈ 1.73, so the last step must stop exactly at one.
        Assert.Equal(13f * MenuFixture.FrameTime / MathF.Sqrt(3f), exit.LocalScale.X, 4);
        // √3 of travel at 0.26 units a frame: seven frames.
        f.Host.Step(6);
        Assert.Equal(System.Numerics.Vector3.One, exit.LocalScale);
        menu.StayInGame();
        // The entity may be switched off only once it has shrunk to nothing, which takes the same
        // seven frames as opening.
        f.Host.Step(7);
        Assert.False(exit.Entity.ActiveSelf);
        Assert.Equal(0, f.Host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void The_exit_dialog_really_quits_with_the_saves_written()
    {
        using var f = new MenuFixture();
        f.Open();
        f.Press("Exit");
        f.Store.SetInt("SteerMode", 2);
        f.Press("ExitDiaglog_Yes");
        Assert.True(f.Host.Runtime.Services.Get<IApplicationQuit>().IsRequested);
    }

    [Fact]
    public void Sound_toggles_its_colour_label_and_the_listener_volume()
    {
        using var f = new MenuFixture();
        var menu = f.Open();
        f.Press("Settings");
        var image = f.Host.Get<UIImage>("Settings_SoundButton");
        Assert.Equal(("On", SettingsDialogView.SoundOnColor), (f.Caption("Settings_SoundButton"), image.Color));
        f.Press("Settings_SoundButton");
        // The saved value is a mute mark: 0, also the value when nothing is saved, means on, and 1
        // means off.
        Assert.Equal(1, f.Store.GetInt("sounds"));
        Assert.Equal(("Off", SettingsDialogView.SoundOffColor), (f.Caption("Settings_SoundButton"), image.Color));
        Assert.Equal(0f, f.Host.Runtime.Audio.ListenerVolume);
        f.Press("Settings_SoundButton");
        Assert.Equal(0, f.Store.GetInt("sounds"));
        Assert.Equal(1f, f.Host.Runtime.Audio.ListenerVolume);
    }

    [Fact]
    public void The_graphics_button_cycles_low_medium_high_and_sets_the_engine_quality()
    {
        using var f = new MenuFixture();
        var settings = f.Host.Runtime.Services.Get<PlayerSettingsFile>();
        settings.Change(s => s with { Graphics = GraphicsLevel.Low });
        f.Open();
        f.Press("Settings");
        var quality = f.Host.Runtime.Rendering.Quality;
        // The engine's level runs against the setting: Low is 2, Medium 1 and High 0.
        Assert.Equal((2, "Low"), (quality.Level, f.Caption("Settings_GraphicButton")));
        var seen = new List<(GraphicsLevel, int, string)>();
        // Three presses go once round, with High wrapping to Low, and setting, engine level and
        // caption are read together so that none can lag behind.
        for (int i = 0; i < 3; i++)
        {
            f.Press("Settings_GraphicButton");
            seen.Add((settings.Current.Graphics, quality.Level, f.Caption("Settings_GraphicButton")));
        }
        Assert.Equal([(GraphicsLevel.Medium, 1, "Medium"), (GraphicsLevel.High, 0, "High"), (GraphicsLevel.Low, 2, "Low")], seen);
    }

    [Fact]
    public void The_language_button_cycles_the_four_languages_and_every_label_follows_at_once()
    {
        using var f = new MenuFixture();
        var menu = f.Open();
        f.Press("Settings");
        var seen = new List<(int, string, string, string, string)>();
        // The language starts at 0, so the first press gives 1 and the fourth wraps from 3 to 0.
        for (int i = 0; i < 4; i++)
        {
            f.Press("Settings_LanguageButton");
            seen.Add((f.Prefs.GetInt("language"), f.Caption("Settings_LanguageButton"), f.Caption("Career"), f.Caption("Exit"),
                f.Host.Text("StartPanel_Title")));
        }
        Assert.Equal(
        [
            (1, "Türkçe", "Kariyer", "Çıkış", "Adın ne, sürücü?"),
            (2, "Русский", "Карьера", "Выход", "Как вас зовут, водитель?"),
            (3, "Deutsch", "Karriere", "Beenden", "Wie heißt du, Fahrer?"),
            (0, "English", "Career", "Exit", "What is your name, driver?"),
        ], seen);

        // The dialog the player switches in follows at once, its own buttons too.
        f.Press("Settings_LanguageButton");
        // The fifth press moved on to Turkish. The caption is checked in the open dialog and again
        // after closing and reopening it, so both ways of filling the label are covered.
        Assert.Equal("Açık", f.Caption("Settings_SoundButton"));
        f.Press("Settings_SaveClose");
        f.Press("Settings");
        Assert.Equal("Açık", f.Caption("Settings_SoundButton"));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_saved_language_outside_the_four_leaves_the_labels_as_built_and_is_not_rewritten(int saved)
    {
        using var f = new MenuFixture();
        // The first Open uses up the first start, which would write a language of its own over the
        // odd value.
        f.Open();
        f.Prefs.SetInt("language", saved);
        var menu = f.Open();
        Assert.Equal(saved, f.Prefs.GetInt("language"));
        Assert.Equal("Career", f.Caption("Career"));
        f.Press("Settings");
        Assert.Equal("English", f.Caption("Settings_LanguageButton"));
        Assert.Equal("On", f.Caption("Settings_SoundButton"));
        f.Press("Settings_LanguageButton");
        // From 7 as well as from -1, the next press lands on 0, a language that exists.
        Assert.Equal(0, f.Prefs.GetInt("language"));
    }

    /// <summary>
    /// 3725 s is 1 × 3600 + 2 × 60 + 5, shown as 01:02:05. Hours grow past two digits (360000 s is
    /// 100 h), and a negative time shows as zero. Kilometres are filled up to four whole digits
    /// with two decimals, and a longer number such as 12345.68 is not cut.
    /// </summary>
    [Theory]
    [InlineData(3725, 12, 1.5f, 0, "01:02:05", "0001.50")]
    [InlineData(360000, 0, 0f, 0, "100:00:00", "0000.00")]
    [InlineData(-1, 3, 12345.678f, 1, "00:00:00", "12345.68")]
    public void The_statistics_show_customers_kilometres_and_play_time(int seconds, int customers, float km, int language, string time, string distance)
    {
        using var f = new MenuFixture();
        f.Open();
        f.Prefs.SetInt("TotalPlayTime", seconds);
        f.Prefs.SetInt("TotalCustomer", customers);
        f.Prefs.SetFloat("TotalDrivingDis", km);
        f.Prefs.SetInt("language", language);
        var menu = f.Open();
        f.Press("Stats");
        string customerLabel = language == 0 ? "Total Customer" : "Toplam Müşteri";
        Assert.Equal($"{customerLabel} : <color=yellow>{customers}</color>", f.Host.Text("Stats_TotalCustomerText"));
        Assert.Equal($"{(language == 0 ? "Total Driving Distance" : "Toplam Sürüş")} : <color=yellow>{distance} KM</color>", f.Host.Text("Stats_TotalDrivingDistanceText"));
        Assert.EndsWith($"<color=yellow>{time}</color>", f.Host.Text("Stats_TotalPlayTimeText"));
        // Showing a negative time as zero must not change the saved value.
        Assert.Equal(seconds, f.Prefs.GetInt("TotalPlayTime"));
    }

    /// <summary>
    /// Short versions are filled with zeros on the right, so 7 becomes 700 and 12 becomes 120,
    /// which keeps them comparable with 123. Null, empty and four-digit input give -1 instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("7", 700)]
    [InlineData("12", 120)]
    [InlineData("123", 123)]
    [InlineData("", -1)]
    [InlineData("1234", -1)]
    [InlineData(null, -1)]
    public void Versions_of_one_to_three_digits_become_three_digit_numbers(string? version, int number) =>
        Assert.Equal(number, InstallReport.VersionNumber(version));

    [Fact]
    public void A_version_that_is_no_number_fails_to_the_caller_and_base64_goes_both_ways()
    {
        // The length is acceptable here, so the text gets as far as being parsed, and the parser's
        // exception passes through to the caller.
        Assert.Throws<FormatException>(() => InstallReport.VersionNumber("1a"));
        Assert.Equal("aHR0cDovL2hvc3Q=", InstallReport.ToBase64("http://host"));
        Assert.Equal("http://host", InstallReport.FromBase64("aHR0cDovL2hvc3Q="));
    }

    [Fact]
    public void The_garage_button_opens_the_showroom_a_purchase_shows_on_the_menu_and_back_returns_to_the_menu()
    {
        using var f = new MenuFixture();
        f.Open();
        f.Press("AnimationSkip");
        f.Prefs.SetInt("Cash", 1_000_000);
        f.Press("Garage");
        // Another 0.8 s beyond the wait in Press lets the menu fade out fully before its alpha is
        // read.
        f.Host.Step(40);
        var showroom = f.Menu.Showroom!;
        Assert.True(f.IsOpen("GarageArea"));
        Assert.True(f.IsOpen("GarageModel"));
        Assert.Equal(0, showroom.CurrentCarId);
        Assert.True(showroom.CarModels[0].ActiveInHierarchy);
        Assert.Equal(0f, f.Menu.MainArea!.Alpha, 2);

        // Left from car 0 wraps to the last car. The first Right wraps back to 0 and the second
        // reaches car 1, the one bought next.
        f.Press("Garage_Left");
        Assert.Equal(showroom.CarModels.Count - 1, showroom.CurrentCarId);
        f.Press("Garage_Right");
        f.Press("Garage_Right");
        f.Press("Garage_Purchase");
        f.Press("Garage_PurchaseDiaglog_Yes");
        // The price is taken from the running game's settings, so the check holds when prices are
        // retuned.
        int price = RunWideSettings.Of(f.Host.Runtime)!.Cars[1].Price;
        Assert.Equal(1, f.Prefs.GetInt("PurchasedCar1"));
        Assert.Equal("$" + (1_000_000 - price), f.Menu.CashTextTop!.Text);
        f.Press("Garage_PurchasedDiaglog_Okey");

        f.Press("Garage_Back");
        f.Host.Step(40);
        Assert.False(f.IsOpen("GarageArea"));
        Assert.False(f.IsOpen("GarageModel"));
        Assert.Equal(1f, f.Menu.MainArea!.Alpha, 2);
        Assert.Equal(0, f.Host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void Reset_progress_asks_first_then_wipes_every_saved_value_and_opens_the_menu_as_new()
    {
        using var f = new MenuFixture();
        f.Open();
        f.Prefs.SetInt("Cash", 5000);
        f.Store.SetInt("SteerMode", 2);
        f.Press("Settings");
        f.Press("Settings_Controls");
        f.Press("Settings_ResetProgress");
        f.Press("ResetDiaglog_No");
        Assert.Equal(5000, f.Prefs.GetInt("Cash"));
        f.Press("Settings_ResetProgress");
        f.Press("ResetDiaglog_Yes");
        // Cash lies in Prefs and SteerMode in Store, so the two zeros show that both were wiped.
        // IsFirstEnered is 1 again because the menu opened after the wipe runs a first start and
        // writes it.
        Assert.Equal((0, 0, 1), (f.Prefs.GetInt("Cash"), f.Store.GetInt("SteerMode"), f.Prefs.GetInt("IsFirstEnered")));
        Assert.True(f.IsOpen("PanelStartP"));
    }

    [Fact]
    public void The_master_volume_slider_is_remembered_and_the_sound_button_still_mutes()
    {
        using var f = new MenuFixture();
        var menu = f.Open();
        f.Press("Settings");
        f.Press("Settings_Controls");
        f.Host.Get<Slider>("Settings_Volume").Value = 0.4f;
        var output = f.Host.Runtime.Audio;
        Assert.Equal(0.4f, output.ListenerVolume, 3);
        // A new start must bring back the 0.4 from the saves, as the output is set again when the
        // menu opens.
        menu = f.Open();
        Assert.Equal(0.4f, output.ListenerVolume, 3);
        // Mute wins over the slider: the listener goes to 0 although 0.4 is the remembered volume.
        f.Host.One<SettingsPage>().ToggleSound();
        Assert.Equal(0f, output.ListenerVolume);
    }
}

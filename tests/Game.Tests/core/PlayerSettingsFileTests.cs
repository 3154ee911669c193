/*
 * Checks how the player's options travel between a text file, the settings object and the older
 * saves. Parse and Format are tried on plain text with a list collecting the reports, while the
 * tests of Open work on a real file in a temporary directory. Open takes over the values of the
 * older store when there is no file yet, and from then on the file decides. Change alters the
 * current settings, tells its listeners and writes the file, so a second Open stands for the next
 * start of the game.
 */
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.Tests.core;

public sealed class PlayerSettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has an empty directory of its
    /// own and no settings file at its start.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("citycab-options").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, PlayerSettingsFile.FileName);

    private static (PersistentStore Store, SecurePrefs Prefs) Saves()
    {
        // The prefs write into the same store that is returned beside them, and they are
        // initialised with a password and salt before a test uses them.
        var store = PersistentStore.InMemory();
        var prefs = new SecurePrefs(store);
        prefs.Initialize("test password", "test salt");
        return (store, prefs);
    }

    /// <summary>
    /// Each row gives a bad line, the key the report must name and the default it must quote. The
    /// rows cover unknown words, wrong forms and numbers out of range: 1.5 is above the top volume,
    /// and 99999999999 does not fit a 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData("graphics = ultra", "graphics", "medium")]
    [InlineData("volume = loud", "volume", "1")]
    [InlineData("volume = 1.5", "volume", "1")]
    [InlineData("volume = -0.1", "volume", "1")]
    [InlineData("volume = NaN", "volume", "1")]
    [InlineData("fullscreen = maybe", "fullscreen", "off")]
    [InlineData("window = 640x480", "window", "1280x720")]
    [InlineData("window = 1920", "window", "1280x720")]
    [InlineData("window = -1x-1", "window", "1280x720")]
    [InlineData("vsync = 2", "vsync", "on")]
    [InlineData("fpscap = 10", "fpscap", "0")]
    [InlineData("fpscap = 60.5", "fpscap", "0")]
    [InlineData("fpscap = 99999999999", "fpscap", "0")]
    [InlineData("lightshapes = colour", "lightshapes", "off")]
    [InlineData("uiscale = 50", "uiscale", "100")]
    [InlineData("uiscale = 200%", "uiscale", "100")]
    [InlineData("uiscale = 1.25", "uiscale", "100")]
    [InlineData("highcontrast = bright", "highcontrast", "off")]
    [InlineData("toggle = gas, nitro", "toggle", "none")]
    public void A_bad_value_is_reported_in_one_line_and_its_setting_keeps_the_default_while_the_others_are_read(string bad, string key, string fallback)
    {
        var reports = new List<string>();
        // The bad line comes third, after the comment and the cap, which is why the report must
        // carry ':3:'. In the fpscap and volume rows the key has a good line as well, and the good
        // value is expected to hold: 144 from the line before, or 0.25 from the line after.
        var settings = PlayerSettingsFile.Parse($"# mine\nfpscap = 144\n{bad}\nvolume = 0.25\n", reports.Add);
        string line = Assert.Single(reports);
        Assert.StartsWith($"settings: {PlayerSettingsFile.FileName}:3:", line);
        Assert.EndsWith($"using {fallback}", line);
        Assert.Contains(key, line);
        // The lines around the bad one still count.
        Assert.Equal(144, settings.FrameRateCap);
        Assert.Equal(0.25f, settings.MasterVolume);
    }

    [Theory]
    [InlineData("speed = 3")]
    [InlineData("just some words")]
    public void A_line_that_is_no_setting_is_reported_and_ignored(string line)
    {
        var reports = new List<string>();
        // The settings compare by value, so equality with a new object shows that the line changed
        // nothing. An unknown key and a line without '=' are treated alike.
        Assert.Equal(new PlayerSettings(), PlayerSettingsFile.Parse(line, reports.Add));
        Assert.Contains("is no setting", Assert.Single(reports));
    }

    [Fact]
    public void The_written_file_has_a_comment_above_every_setting_and_reads_back_the_same()
    {
        // Every value here differs from its default, so a setting that Format or Parse left out
        // would come back as the default and break the comparison below. Keep this so when a
        // setting is added.
        var settings = new PlayerSettings
        {
            Graphics = GraphicsLevel.High,
            MasterVolume = 0.35f,
            FullScreen = true,
            WindowWidth = 1600,
            WindowHeight = 900,
            VSync = false,
            FrameRateCap = 144,
            ShapedTrafficLights = true,
            InterfaceScale = 125,
            HighContrastHud = true,
            Toggled = ToggledControls.Gas | ToggledControls.CameraBoost,
        };
        string text = PlayerSettingsFile.Format(settings);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // A line with '=' counts as a setting, so a comment holding that sign would need a
            // comment above it too. The file cannot open with such a line either, as index -1
            // would throw.
            if (lines[i].Contains('='))
            {
                Assert.StartsWith("# ", lines[i - 1]);
            }
        }
        var reports = new List<string>();
        Assert.Equal(settings, PlayerSettingsFile.Parse(text, reports.Add));
        Assert.Empty(reports);
    }

    [Fact]
    public void An_older_players_settings_move_from_the_store_into_the_file_once()
    {
        // The old values are split: the graphics level lies in the prefs, the others directly in
        // the store.
        var (store, prefs) = Saves();
        prefs.SetString("Graphic", "high");
        store.SetFloat("MasterVolume", 0.4f);
        store.SetInt("FullScreen", 1);
        store.SetInt("WindowWidth", 1600);
        store.SetInt("WindowHeight", 900);
        using var log = new DiagnosticLog();

        // There is no file yet, so this Open reads the old saves and writes them out, as the text
        // check below shows.
        var first = PlayerSettingsFile.Open(FilePath, log, store, prefs).Current;
        Assert.Equal(new PlayerSettings { Graphics = GraphicsLevel.High, MasterVolume = 0.4f, FullScreen = true, WindowWidth = 1600, WindowHeight = 900 }, first);
        Assert.Contains("window = 1600x900", File.ReadAllText(FilePath));

        // From now on the file holds them: the store's old values are no longer read.
        store.SetFloat("MasterVolume", 0.9f);
        Assert.Equal(first, PlayerSettingsFile.Open(FilePath, log, store, prefs).Current);
    }

    [Fact]
    public void Old_saved_values_out_of_range_become_the_defaults_in_the_new_file()
    {
        var (store, prefs) = Saves();
        // 'ultra' is no level, 7 is above the full volume of 1, and 100x100 is too small a window,
        // so each one falls back to its default and the whole equals new settings.
        prefs.SetString("Graphic", "ultra");
        store.SetFloat("MasterVolume", 7f);
        store.SetInt("WindowWidth", 100);
        store.SetInt("WindowHeight", 100);
        using var log = new DiagnosticLog();
        Assert.Equal(new PlayerSettings(), PlayerSettingsFile.Open(FilePath, log, store, prefs).Current);
    }

    [Fact]
    public void A_change_is_written_at_once_and_read_at_the_next_start_and_a_hand_edit_is_kept()
    {
        var (store, prefs) = Saves();
        using var log = new DiagnosticLog();
        var file = PlayerSettingsFile.Open(FilePath, log, store, prefs);
        PlayerSettings? told = null;
        // If the event were not raised, told would stay null and both parts of the comparison
        // below would be null.
        file.Changed += s => told = s;
        file.Change(s => s with { VSync = false, FrameRateCap = 60 });
        Assert.Equal((false, 60), (told?.VSync, told?.FrameRateCap));
        // The appended line is the last in the file, so it must count over a volume line written
        // further up.
        File.AppendAllText(FilePath, "volume = 0.5\n");
        var next = PlayerSettingsFile.Open(FilePath, log, store, prefs).Current;
        Assert.Equal((false, 60, 0.5f), (next.VSync, next.FrameRateCap, next.MasterVolume));
    }

    /// <summary>
    /// Case and the spaces around commas do not matter, and all five names together make All. None
    /// is also the default, so it is the empty report list that proves the first two rows were
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("toggle = none", ToggledControls.None)]
    [InlineData("toggle =", ToggledControls.None)]
    [InlineData("toggle = Horn", ToggledControls.Horn)]
    [InlineData("toggle = gas,brake , handbrake, horn, boost", ToggledControls.All)]
    public void The_toggled_controls_are_read_from_a_list_of_names(string line, ToggledControls expected)
    {
        var reports = new List<string>();
        Assert.Equal(expected, PlayerSettingsFile.Parse(line, reports.Add).Toggled);
        Assert.Empty(reports);
    }

    [Fact]
    public void A_file_written_before_the_seeing_and_holding_settings_gives_their_defaults()
    {
        // The text holds only six keys. The absent ones must give false, 100, false and None
        // without making the file unreadable.
        File.WriteAllText(FilePath, "graphics = high\nvolume = 0.5\nfullscreen = off\nwindow = 1280x720\nvsync = on\nfpscap = 0\n");
        var (store, prefs) = Saves();
        using var log = new DiagnosticLog();
        var settings = PlayerSettingsFile.Open(FilePath, log, store, prefs).Current;
        Assert.Equal(new PlayerSettings { Graphics = GraphicsLevel.High, MasterVolume = 0.5f }, settings);
        Assert.Equal((false, 100, false, ToggledControls.None),
            (settings.ShapedTrafficLights, settings.InterfaceScale, settings.HighContrastHud, settings.Toggled));
    }

    [Fact]
    public void The_seeing_and_holding_settings_are_read_again_at_the_next_start()
    {
        var (store, prefs) = Saves();
        using var log = new DiagnosticLog();
        // The opened object is dropped after the change, so the values below can only have come
        // through the file.
        PlayerSettingsFile.Open(FilePath, log, store, prefs).Change(s => s with
        {
            ShapedTrafficLights = true,
            InterfaceScale = 150,
            HighContrastHud = true,
            Toggled = ToggledControls.Brake | ToggledControls.Horn,
        });
        var next = PlayerSettingsFile.Open(FilePath, log, store, prefs).Current;
        Assert.Equal((true, 150, true, ToggledControls.Brake | ToggledControls.Horn),
            (next.ShapedTrafficLights, next.InterfaceScale, next.HighContrastHud, next.Toggled));
    }

    [Fact]
    public void A_change_out_of_range_from_the_code_is_held_to_the_files_limits()
    {
        using var log = new DiagnosticLog();
        var file = PlayerSettingsFile.InMemory(log);
        // A value out of range goes to its default, not to the nearest limit: width 100 gives
        // 1280, cap 5 gives 0 and scale 300 gives 100.
        file.Change(s => s with { WindowWidth = 100, FrameRateCap = 5, InterfaceScale = 300 });
        Assert.Equal((1280, 0, 100), (file.Current.WindowWidth, file.Current.FrameRateCap, file.Current.InterfaceScale));
    }
}

using System.Globalization;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Storage;

namespace CityCab.Game.core;

/// <summary>
/// options.cfg in the data folder: the <see cref="PlayerSettings"/> as commented <c>key = value</c> lines. Read once
/// at start; a line the game cannot use is reported in one log line and its setting keeps its default. The settings
/// screen changes it through <see cref="Change"/>, which writes the whole file again. Without a path (tests) it lives
/// in memory.
/// </summary>
public sealed class PlayerSettingsFile
{
    public const string FileName = "options.cfg";

    private readonly string? _path;
    private readonly DiagnosticLog _log;

    private PlayerSettingsFile(string? path, DiagnosticLog log, PlayerSettings settings)
    {
        _path = path;
        _log = log;
        Current = settings;
    }

    public PlayerSettings Current { get; private set; }

    /// <summary>Raised after every change, with the settings now.</summary>
    public event Action<PlayerSettings>? Changed;

    /// <summary>The settings in memory only, for tests and throw-away runs.</summary>
    public static PlayerSettingsFile InMemory(DiagnosticLog log, PlayerSettings? settings = null) => new(null, log, settings ?? new PlayerSettings());

    /// <summary>
    /// Reads the file at <paramref name="path"/>. With no file yet, the settings an older version kept in the store
    /// are taken over once and written into a new file, so a player keeps them.
    /// </summary>
    public static PlayerSettingsFile Open(string path, DiagnosticLog log, PersistentStore store, SecurePrefs prefs)
    {
        string? text = null;
        try
        {
            if (File.Exists(path))
            {
                // An older version left its files readable by everyone.
                PrivateFiles.Restrict(path);
                text = File.ReadAllText(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"settings: {FileName} not read ({e.Message}); using the defaults");
        }
        if (text is not null)
        {
            return new PlayerSettingsFile(path, log, Parse(text, log.Write));
        }
        var file = new PlayerSettingsFile(path, log, FromStore(store, prefs));
        file.Write();
        return file;
    }

    /// <summary>Applies <paramref name="change"/> to the settings, writes the file and tells the listeners.</summary>
    public void Change(Func<PlayerSettings, PlayerSettings> change)
    {
        var next = Checked(change(Current), _ => { });
        if (next == Current)
        {
            return;
        }
        Current = next;
        Write();
        Changed?.Invoke(next);
    }

    /// <summary>The settings in <paramref name="text"/>; each line that cannot be used goes to <paramref name="report"/> and leaves its default.</summary>
    public static PlayerSettings Parse(string text, Action<string> report)
    {
        var settings = new PlayerSettings();
        var defaults = settings;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            int equals = line.IndexOf('=');
            string key = equals < 0 ? line : line[..equals].Trim().ToLowerInvariant();
            string value = equals < 0 ? "" : line[(equals + 1)..].Trim();
            string where = $"settings: {FileName}:{i + 1}:";
            if (equals < 0 || !Settings.TryGetValue(key, out var setting))
            {
                report($"{where} '{line}' is no setting (they are {string.Join(", ", Settings.Keys)}); ignored");
                continue;
            }
            if (setting.Read(settings, value) is { } read)
            {
                settings = read;
            }
            else
            {
                report($"{where} '{value}' is not a {key} ({setting.Expected}); using {setting.Show(defaults)}");
            }
        }
        return settings;
    }

    /// <summary>The file's text for <paramref name="settings"/>: each setting under a comment that says what it takes.</summary>
    public static string Format(PlayerSettings settings)
    {
        var text = new System.Text.StringBuilder();
        text.Append("# City Cab's settings: the Settings screen writes this file, and it may be edited by hand while the game is closed.\n");
        text.Append("# A line the game cannot use is named in the log (citycab.log) and that setting keeps its default.\n");
        foreach (var (key, setting) in Settings)
        {
            text.Append('\n').Append("# ").Append(setting.Comment).Append(" (").Append(setting.Expected).Append(")\n");
            text.Append(key).Append(" = ").Append(setting.Show(settings)).Append('\n');
        }
        return text.ToString();
    }

    // Values from the code (the menu, the command line, an old store) meet the same limits as the file's.
    private static PlayerSettings Checked(PlayerSettings settings, Action<string> report) => Parse(Format(settings), report);

    private void Write()
    {
        if (_path is null)
        {
            return;
        }
        try
        {
            PrivateFiles.WriteAtomically(_path, Format(Current));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"settings: {FileName} not written ({e.Message})");
        }
    }

    private static PlayerSettings FromStore(PersistentStore store, SecurePrefs prefs)
    {
        var defaults = new PlayerSettings();
        int width = SavedKeys.WindowWidth.Read(store), height = SavedKeys.WindowHeight.Read(store);
        var moved = defaults with
        {
            Graphics = Enum.TryParse<GraphicsLevel>(SavedKeys.Graphics.Read(prefs), ignoreCase: true, out var level) ? level : defaults.Graphics,
            MasterVolume = SavedKeys.MasterVolume.Read(store),
            FullScreen = SavedKeys.FullScreen.Read(store) == 1,
            WindowWidth = width > 0 ? width : defaults.WindowWidth,
            WindowHeight = height > 0 ? height : defaults.WindowHeight,
        };
        // An old value out of today's limits quietly becomes the default: the player never wrote it by hand.
        return Checked(moved, _ => { });
    }

    // Declared before the settings table, which names them in its comment.
    private static readonly Dictionary<string, ToggledControls> ToggledNames = new()
    {
        ["gas"] = ToggledControls.Gas,
        ["brake"] = ToggledControls.Brake,
        ["handbrake"] = ToggledControls.HandBrake,
        ["horn"] = ToggledControls.Horn,
        ["boost"] = ToggledControls.CameraBoost,
    };

    private sealed record Setting(string Comment, string Expected, Func<PlayerSettings, string> Show, Func<PlayerSettings, string, PlayerSettings?> Read);

    private static readonly Dictionary<string, Setting> Settings = new()
    {
        ["graphics"] = new("The graphics level; high also smooths the edges", "low, medium or high",
            s => s.Graphics.ToString().ToLowerInvariant(),
            (s, v) => v.ToLowerInvariant() is "low" or "medium" or "high" && Enum.TryParse<GraphicsLevel>(v, true, out var level) ? s with { Graphics = level } : null),
        ["volume"] = new("The master volume", "a number from 0, silent, to 1, full",
            s => s.MasterVolume.ToString("0.##", CultureInfo.InvariantCulture),
            (s, v) => float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float volume) && volume is >= 0f and <= 1f
                ? s with { MasterVolume = volume } : null),
        ["fullscreen"] = new("Full screen: a borderless window over the whole monitor", "on or off",
            s => OnOff(s.FullScreen), (s, v) => Switch(v) is { } on ? s with { FullScreen = on } : null),
        ["window"] = new("The window's size when not full screen, in pixels",
            $"WIDTHxHEIGHT, from {PlayerSettings.MinWindowWidth}x{PlayerSettings.MinWindowHeight} to {PlayerSettings.MaxWindowWidth}x{PlayerSettings.MaxWindowHeight}",
            s => $"{s.WindowWidth}x{s.WindowHeight}",
            (s, v) => WindowSize(v) is var (width, height) ? s with { WindowWidth = width, WindowHeight = height } : null),
        ["vsync"] = new("Wait for the display's refresh before showing each frame", "on or off",
            s => OnOff(s.VSync), (s, v) => Switch(v) is { } on ? s with { VSync = on } : null),
        ["fpscap"] = new("The most frames a second",
            $"0 for no cap, or {PlayerSettings.MinFrameRateCap} to {PlayerSettings.MaxFrameRateCap}",
            s => s.FrameRateCap.ToString(CultureInfo.InvariantCulture),
            (s, v) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int cap)
                && cap is 0 or >= PlayerSettings.MinFrameRateCap and <= PlayerSettings.MaxFrameRateCap ? s with { FrameRateCap = cap } : null),
        ["lightshapes"] = new("Traffic lights show a bar, a triangle or an arrow on the lit lamp, in the city and on the HUD", "on or off",
            s => OnOff(s.ShapedTrafficLights), (s, v) => Switch(v) is { } on ? s with { ShapedTrafficLights = on } : null),
        ["uiscale"] = new("How large the menus and the HUD are drawn, in per cent",
            $"{PlayerSettings.MinInterfaceScale} to {PlayerSettings.MaxInterfaceScale}",
            s => s.InterfaceScale.ToString(CultureInfo.InvariantCulture),
            (s, v) => int.TryParse(v.TrimEnd('%'), NumberStyles.None, CultureInfo.InvariantCulture, out int scale)
                && scale is >= PlayerSettings.MinInterfaceScale and <= PlayerSettings.MaxInterfaceScale ? s with { InterfaceScale = scale } : null),
        ["highcontrast"] = new("The HUD's texts on solid dark backgrounds with bold outlines", "on or off",
            s => OnOff(s.HighContrastHud), (s, v) => Switch(v) is { } on ? s with { HighContrastHud = on } : null),
        ["toggle"] = new("The held controls that a tap turns on and the next tap off",
            $"none, or some of {string.Join(", ", ToggledNames.Keys)} apart by commas",
            s => ShowToggled(s.Toggled), (s, v) => ReadToggled(v) is { } toggled ? s with { Toggled = toggled } : null),
    };

    private static string ShowToggled(ToggledControls toggled) => toggled == ToggledControls.None
        ? "none"
        : string.Join(", ", ToggledNames.Where(n => toggled.HasFlag(n.Value)).Select(n => n.Key));

    private static ToggledControls? ReadToggled(string value)
    {
        var toggled = ToggledControls.None;
        foreach (string name in value.ToLowerInvariant().Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (name == "none")
            {
                continue;
            }
            if (!ToggledNames.TryGetValue(name, out var control))
            {
                return null;
            }
            toggled |= control;
        }
        return toggled;
    }

    private static string OnOff(bool on) => on ? "on" : "off";

    private static bool? Switch(string value) => value.ToLowerInvariant() switch
    {
        "on" or "true" or "yes" or "1" => true,
        "off" or "false" or "no" or "0" => false,
        _ => null,
    };

    private static (int Width, int Height)? WindowSize(string value)
    {
        string[] parts = value.ToLowerInvariant().Replace('×', 'x').Split('x', StringSplitOptions.TrimEntries);
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width is >= PlayerSettings.MinWindowWidth and <= PlayerSettings.MaxWindowWidth
            && height is >= PlayerSettings.MinWindowHeight and <= PlayerSettings.MaxWindowHeight
            ? (width, height) : null;
    }
}

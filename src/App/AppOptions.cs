using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Game.setup;

namespace CityCab.App;

/// <summary>The command line, parsed. <see cref="Parse"/> throws <see cref="ArgumentException"/> with a message for the user.</summary>
internal sealed record AppOptions
{
    public const string Usage = """
        City Cab — a taxi-driving game.

        Usage: CityCab [options]
          (no options)          open the game window
          --headless            run without a window and print nothing but the report
          --scene NAME          start in this scene instead of the main menu (Garage)
          --frames N            stop after N frames (with a window too)
          --dt S                frame time in seconds (headless default 1/60; in a window every frame counts
                                this long, for repeatable recordings and screenshots)
          --script FILE         timed input: 'at SECONDS click|down|up NAME', 'at SECONDS key KEY down|up'
          --data-dir DIR        keep saves and settings here instead of the user's folders
          --report FILE|-       write the JSON run report to FILE, or to standard output with -, at the end of
                                the run (with a window too, adding how long its frames took: "frameTimes")
          --dump-keys           headless: list every saved key with its value in the report ("keys")
          --log FILE            write diagnostic lines to FILE
          --lang CODE           play in this language (en, tr, ru, de) whatever the desktop's is
          --config FILE         read the settings from FILE instead of the data folder's settings.json
          --screenshot FILE     with a window: save the last frame as a PNG (use with --frames)
          --window WxH          open the window this size (default: the last size, or 1280x720; at least 800x450)
          --seed N              seed of the game's random numbers (default 1 headless, random with a window)
          --autopilot           the game plays itself: through the menu into a drive, to each customer and
                                their destination, and back through the menu after the drive ends
          --clock TIME          start the device clock at TIME (2026-12-26T10:00:00Z; without a zone, local
                                time) and let it run: daily bonuses, chests and reminders see that date
          --overlay             with a window: show the developer overlay (frame times, draw calls; F3 toggles it)
          --graphics LEVEL      save this graphics level (low, medium, high) before the window opens
          --replay FILE         play a recorded drive again (one of the data folder's replays/), headless or in
                                a window, against a throw-away copy of its saves; --report gives its end
          --crash               developers: end the run on an unhandled error after its frames, to try the
                                crash report
          --version             print the version and the commit it was built from
          --help                show this text
        """;

    public bool Headless { get; init; }
    public bool Help { get; init; }

    /// <summary>--version: print the product's version and commit, and run nothing.</summary>
    public bool Version { get; init; }

    /// <summary>--crash: the run ends on an unhandled error after its frames (to try the crash report).</summary>
    public bool Crash { get; init; }
    public string? Scene { get; init; }
    /// <summary>
    /// Null when --frames was not given; a parsed value is at least 1.
    /// </summary>
    public int? Frames { get; init; }
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Whether --dt was given: a window then counts each frame as that long, whatever it really took.</summary>
    public bool FixedFrameTime { get; init; }
    public string? ScriptFile { get; init; }
    public string? DataDir { get; init; }
    public string? ReportFile { get; init; }
    public bool DumpKeys { get; init; }

    /// <summary>A language code that wins over the desktop's ("de", "tr_TR").</summary>
    public string? Language { get; init; }

    /// <summary>A configuration file other than the one in the data folder.</summary>
    public string? ConfigFile { get; init; }

    /// <summary>The universal time the device clock starts at (--clock); null keeps the machine's clock.</summary>
    public DateTime? ClockStart { get; init; }

    /// <summary>What the game's services take from the command line.</summary>
    public GameServicesOptions ServiceOptions => new()
    {
        Language = Language,
        ChosenLanguage = Language,
        ConfigFile = ConfigFile,
        Clock = ClockStart is { } start ? new StartedDeviceClock(start) : null,
        StoreFaults = StoreFaults,
    };

    /// <summary>Faults for the store to play, for a test that runs the program in its own process; never from the command line.</summary>
    public Engine.Storage.StoreFaults? StoreFaults { get; init; }
    public string? LogFile { get; init; }
    public string? ScreenshotFile { get; init; }
    public int? Seed { get; init; }
    public bool Autopilot { get; init; }

    /// <summary>A recorded drive to play again (--replay).</summary>
    public string? ReplayFile { get; init; }
    public bool Overlay { get; init; }
    public string? Graphics { get; init; }

    /// <summary>The window's size in pixels, as asked for with --window.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value.");
            o = arg switch
            {
                "--headless" => o with { Headless = true },
                "--help" or "-h" => o with { Help = true },
                "--version" => o with { Version = true },
                "--crash" => o with { Crash = true },
                "--scene" => o with { Scene = NonEmpty(arg, Value()) },
                "--frames" => o with { Frames = PositiveInt(arg, Value()) },
                "--dt" => o with { FrameTime = PositiveFloat(arg, Value()), FixedFrameTime = true },
                "--script" => o with { ScriptFile = FilePath(arg, Value()) },
                "--data-dir" => o with { DataDir = NonEmpty(arg, Value()) },
                "--report" => o with { ReportFile = Value() },
                "--dump-keys" => o with { DumpKeys = true },
                "--lang" => o with { Language = GameLanguage(arg, Value()) },
                "--config" => o with { ConfigFile = FilePath(arg, Value()) },
                "--log" => o with { LogFile = FilePath(arg, Value()) },
                "--screenshot" => o with { ScreenshotFile = FilePath(arg, Value()) },
                "--autopilot" => o with { Autopilot = true },
                "--replay" => o with { ReplayFile = NonEmpty(arg, Value()) },
                "--window" => o with { WindowSize = Size(arg, Value()) },
                "--clock" => o with { ClockStart = Moment(arg, Value()) },
                "--overlay" => o with { Overlay = true },
                "--graphics" => o with { Graphics = Value() is var g && g is "low" or "medium" or "high" ? g : throw new ArgumentException("--graphics needs low, medium or high.") },
                "--seed" => o with { Seed = int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) ? s : throw new ArgumentException("--seed needs a whole number.") },
                _ => throw new ArgumentException($"Unknown option '{arg}'. Try --help."),
            };
        }
        if (o.Headless && o.Frames is null && o.ReplayFile is null)
        {
            throw new ArgumentException("--headless needs --frames N (or --replay FILE).");
        }
        if (o.ScreenshotFile is not null && o.Headless)
        {
            throw new ArgumentException("--screenshot needs a window; leave out --headless.");
        }
        return o;
    }

    private static (int, int) Size(string option, string text)
    {
        // "1280x720" splits into two parts, each of which must be a whole number above 0. "1280"
        // gives one part and "1x2x3" three, and both are refused. For "1280x0" the message quotes
        // only the bad part, "0". The 800x450 minimum in the usage text is not tested here.
        var parts = text.Split('x', 'X');
        return parts.Length == 2 ? (PositiveInt(option, parts[0]), PositiveInt(option, parts[1]))
            : throw new ArgumentException($"{option} needs a size like 1280x720, not '{text}'.");
    }

    /// <summary>
    /// AssumeLocal matters only when the text carries no zone. A stated offset is honoured, so
    /// 12:00 at +02:00 becomes 10:00 universal time.
    /// </summary>
    private static DateTime Moment(string option, string text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var moment)
            ? moment.UtcDateTime : throw new ArgumentException($"{option} needs a date and time such as 2026-12-26T10:00:00Z, not '{text}'.");

    /// <summary>
    /// What the command line asks for that the run will do otherwise, a line each, for the user's error stream: a
    /// frame time longer than any frame the game counts.
    /// </summary>
    public IReadOnlyList<string> Warnings => FrameTime > Clock.MaxFrameTime
        ? [string.Create(CultureInfo.InvariantCulture,
            $"--dt {FrameTime} is longer than the longest frame the game counts; each frame counts {Clock.MaxFrameTime:0.###} s.")]
        : [];

    /// <summary>The languages the game is written in, by the codes --lang takes.</summary>
    public static readonly IReadOnlyList<string> GameLanguages = ["en", "tr", "ru", "de"];

    // "de", "tr_TR", "ru-RU.UTF-8": the language part must be one the game speaks, or the run would quietly be in English.
    private static string GameLanguage(string option, string text)
    {
        NonEmpty(option, text);
        string code = text.Split(['_', '-', '.', '@', ':'])[0];
        return GameLanguages.Contains(code, StringComparer.OrdinalIgnoreCase)
            ? text : throw new ArgumentException($"{option} needs one of the game's languages ({string.Join(", ", GameLanguages)}), not '{text}'.");
    }

    /// <summary>
    /// The --scene name as the catalogue spells it, in whatever case it was given; a name that is not a scene throws
    /// with the list of scenes.
    /// </summary>
    public AppOptions WithSceneFrom(IEnumerable<string> scenes)
    {
        // With no scene asked for, the record is returned as it is and the names are not
        // enumerated.
        if (Scene is null)
        {
            return this;
        }
        // Copied to a list because the names may be gone through up to three times: two searches
        // and the error message.
        var known = scenes.ToList();
        // An exact match wins over one that ignores case, so two names differing only in case can
        // both be reached. Otherwise the first name that matches without regard to case is used:
        // "garage" finds "Garage".
        string? match = known.FirstOrDefault(n => n == Scene) ?? known.FirstOrDefault(n => string.Equals(n, Scene, StringComparison.OrdinalIgnoreCase));
        return match is not null
            ? this with { Scene = match }
            : throw new ArgumentException($"There is no scene '{Scene}'. The scenes are: {string.Join(", ", known)}.");
    }

    /// <summary>
    /// Refuses blank text as well as empty text, but returns anything else untrimmed.
    /// </summary>
    private static string NonEmpty(string option, string text) =>
        !string.IsNullOrWhiteSpace(text) ? text : throw new ArgumentException($"{option} needs a value, not an empty one.");

    // A folder would make the settings (with the keys) land beside it under a made-up name.
    private static string FilePath(string option, string text)
    {
        // Called only for its exception; the text it returns is the same.
        NonEmpty(option, text);
        // Directory.Exists catches folders already on disk, and the separator tests catch paths
        // written as folders, so "cfg/" is refused even where no such folder exists. A file that
        // does not exist yet passes.
        return Directory.Exists(text) || text.EndsWith(Path.DirectorySeparatorChar) || text.EndsWith(Path.AltDirectorySeparatorChar)
            ? throw new ArgumentException($"{option} needs a file, and '{text}' is a folder.")
            : text;
    }

    /// <summary>
    /// Overflow fails the parse, so 3000000000 gets the same message as "abc". Zero and negative
    /// numbers parse but fail the second test.
    /// </summary>
    private static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n : throw new ArgumentException($"{option} needs a whole number above 0, not '{text}'.");

    /// <summary>
    /// The invariant culture wants a point whatever the machine's locale: "0.02" and "2e-2" pass,
    /// "0,02" does not. NaN fails the comparison with 0, and infinity is stopped by IsFinite.
    /// </summary>
    private static float PositiveFloat(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f > 0 && float.IsFinite(f)
            ? f : throw new ArgumentException($"{option} needs a number of seconds above 0, not '{text}'.");
}

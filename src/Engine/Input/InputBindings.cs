using System.Globalization;
using CityCab.Engine.Diagnostics;

namespace CityCab.Engine.Input;

/// <summary>
/// Named axes and buttons and what drives each, read from the bindings file (docs/input.md describes it and lists
/// the defaults). One binding a line, <c>axis NAME = SOURCE…</c> or <c>button NAME = SOURCE…</c>, where a source is
/// <c>[-]KIND:NAME[*SCALE]</c> with KIND one of key, padbutton, pad or mouse (X, Y, Wheel); '#' starts a comment.
/// A file lists only what it changes: every other name keeps its default.
/// </summary>
public sealed class InputBindings
{
    /// <summary>The bindings the game ships with, in the file's own format.</summary>
    public const string DefaultText = """
        axis Horizontal = -key:Left -key:A key:Right key:D pad:LeftX
        axis Vertical = -key:Down -key:S key:Up key:W -pad:LeftY
        axis Throttle = key:Up key:W pad:RightTrigger
        axis Brake = key:Down key:S pad:LeftTrigger
        axis Handbrake = key:Space padbutton:South
        axis Clutch =
        axis Tilt = -key:Z key:X pad:RightX
        axis Mouse X = mouse:X*0.1
        axis Mouse Y = mouse:Y*0.1
        axis Mouse ScrollWheel = mouse:Wheel*0.1
        button ShiftUp = key:E padbutton:RightShoulder
        button ShiftDown = key:Q padbutton:LeftShoulder
        button StartEngine = key:I padbutton:West
        button Horn = key:H padbutton:North
        button Camera = key:C padbutton:RightStick
        button Submit = key:Enter padbutton:South
        button Back = key:Escape padbutton:Start
        """;

    private readonly Dictionary<string, InputSource[]> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, InputSource[]> _buttons = new(StringComparer.Ordinal);

    // "axis NAME" and "button NAME" of every binding the player's file set, which later defaults leave alone.
    private readonly HashSet<string> _fromFile = new(StringComparer.Ordinal);

    /// <summary>A fresh copy of the shipped bindings.</summary>
    public static InputBindings Defaults => Parse(DefaultText);

    public IEnumerable<string> AxisNames => _axes.Keys;
    public IEnumerable<string> ButtonNames => _buttons.Keys;

    /// <summary>The sources of an axis; empty when the name is not bound.</summary>
    public IReadOnlyList<InputSource> Axis(string name) => _axes.TryGetValue(name, out var s) ? s : [];

    public IReadOnlyList<InputSource> Button(string name) => _buttons.TryGetValue(name, out var s) ? s : [];

    public void SetAxis(string name, params InputSource[] sources) => _axes[name] = sources;
    public void SetButton(string name, params InputSource[] sources) => _buttons[name] = sources;

    /// <summary>Reads bindings text; throws <see cref="FormatException"/> naming the line and the bad part.</summary>
    public static InputBindings Parse(string text) => new InputBindings().Apply(text);

    /// <summary>
    /// The defaults with the file's bindings laid over them. A missing file means the defaults; a broken one is logged
    /// and ignored as a whole, so a typo never leaves the game without controls.
    /// </summary>
    public static InputBindings Load(string path, DiagnosticLog log)
    {
        try
        {
            return File.Exists(path) ? FromFileText(File.ReadAllText(path), Path.GetFileName(path), log) : Defaults;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"input bindings {Path.GetFileName(path)} ignored: {e.Message}");
            return Defaults;
        }
    }

    /// <summary>The defaults with the bindings of a file's text laid over them, as <see cref="Load"/> does.</summary>
    public static InputBindings FromFileText(string text, string fileName, DiagnosticLog log)
    {
        var bindings = Defaults;
        try
        {
            var fromFile = Parse(text);
            foreach (var (name, sources) in fromFile._axes)
            {
                bindings._axes[name] = sources;
                bindings._fromFile.Add("axis " + name);
            }
            foreach (var (name, sources) in fromFile._buttons)
            {
                bindings._buttons[name] = sources;
                bindings._fromFile.Add("button " + name);
            }
        }
        catch (FormatException e)
        {
            log.Write($"input bindings {fileName} ignored: {e.Message}");
        }
        return bindings;
    }

    /// <summary>
    /// Lays further defaults over these bindings: every name of <paramref name="text"/> (same format) is bound as it
    /// says unless the player's file bound it, so an application can add controls of its own or move shipped ones
    /// without overruling the player. Throws <see cref="FormatException"/> as <see cref="Parse"/> does.
    /// </summary>
    public InputBindings LayDefaults(string text)
    {
        var laid = Parse(text);
        foreach (var (name, sources) in laid._axes)
        {
            if (!_fromFile.Contains("axis " + name))
            {
                _axes[name] = sources;
            }
        }
        foreach (var (name, sources) in laid._buttons)
        {
            if (!_fromFile.Contains("button " + name))
            {
                _buttons[name] = sources;
            }
        }
        return this;
    }

    private InputBindings Apply(string text)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0)
            {
                line = line[..hash];
            }
            line = line.Trim();
            if (line.Length == 0)
            {
                continue;
            }
            ParseLine(line, n + 1, seen);
        }
        return this;
    }

    private void ParseLine(string line, int number, HashSet<string> seen)
    {
        int space = line.IndexOf(' ');
        int equals = line.IndexOf('=');
        string kind = space < 0 ? line : line[..space];
        if (kind is not ("axis" or "button"))
        {
            throw Error(number, $"'{kind}' is neither 'axis' nor 'button'");
        }
        if (equals < 0 || equals < space)
        {
            throw Error(number, "expected 'NAME = SOURCES' after the kind");
        }
        string name = line[space..equals].Trim();
        if (name.Length == 0)
        {
            throw Error(number, "the binding has no name");
        }
        if (!seen.Add(kind + " " + name))
        {
            throw Error(number, $"{kind} '{name}' is bound twice");
        }
        var sources = line[(equals + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(token => ParseSource(token, number)).ToArray();
        (kind == "axis" ? _axes : _buttons)[name] = sources;
    }

    private static InputSource ParseSource(string token, int line)
    {
        string body = token;
        float scale = 1f;
        if (body.StartsWith('-'))
        {
            scale = -1f;
            body = body[1..];
        }
        int star = body.IndexOf('*');
        if (star >= 0)
        {
            if (!float.TryParse(body[(star + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float factor) || !float.IsFinite(factor))
            {
                throw Error(line, $"'{token}' has a bad scale");
            }
            scale *= factor;
            body = body[..star];
        }
        int colon = body.IndexOf(':');
        if (colon < 0)
        {
            throw Error(line, $"'{token}' is not KIND:NAME");
        }
        string kind = body[..colon], name = body[(colon + 1)..];
        if (kind is not ("key" or "padbutton" or "pad" or "mouse"))
        {
            throw Error(line, $"'{kind}' is not key, padbutton, pad or mouse");
        }
        if (name.Length == 0 || !char.IsLetter(name[0]))
        {
            // Enum parsing would take "3" for a number, not a name.
            throw Error(line, $"'{token}' names no {kind}");
        }
        return kind switch
        {
            "key" when Enum.TryParse<Key>(name, false, out var k) && k != Key.None && Enum.IsDefined(k) => InputSource.Of(k, scale),
            "padbutton" when Enum.TryParse<GamepadButton>(name, false, out var b) && Enum.IsDefined(b) => InputSource.Of(b, scale),
            "pad" when Enum.TryParse<GamepadAxis>(name, false, out var a) && Enum.IsDefined(a) => InputSource.Of(a, scale),
            "mouse" when name == "X" => new InputSource(InputSourceKind.MouseX, 0, scale),
            "mouse" when name == "Y" => new InputSource(InputSourceKind.MouseY, 0, scale),
            "mouse" when name == "Wheel" => new InputSource(InputSourceKind.MouseWheel, 0, scale),
            _ => throw Error(line, $"'{name}' is no {kind} name"),
        };
    }

    private static FormatException Error(int line, string message) => new($"line {line}: {message}");
}

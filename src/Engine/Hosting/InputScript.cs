using System.Globalization;
using CityCab.Engine.Input;

namespace CityCab.Engine.Hosting;

/// <summary>
/// Timed input for a run, one command a line:
/// <code>
/// at SECONDS click NAME     press and release the pointer over a named object
/// at SECONDS down NAME      press and hold it
/// at SECONDS up NAME        release it
/// at SECONDS key KEY down   (or up)
/// # a comment
/// </code>
/// SECONDS count from the start of the run (frames × frame time). NAME is an object name or a path of names ending in
/// it ("Panel/steer").
/// </summary>
public sealed class InputScript
{
    private InputScript(IReadOnlyList<ScriptCommand> commands) => Commands = commands;

    /// <summary>The commands in the order they run (by time, then by line).</summary>
    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Reads a script; throws <see cref="ScriptException"/> listing every bad line.</summary>
    public static InputScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<string>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var error = TryParseLine(i + 1, line, out var command);
            if (error is null)
            {
                commands.Add(command!);
            }
            else
            {
                errors.Add($"line {i + 1}: {error}: \"{line}\"");
            }
        }
        if (errors.Count > 0)
        {
            throw new ScriptException(errors);
        }
        return new InputScript([.. commands.OrderBy(c => c.At).ThenBy(c => c.Line)]);
    }

    private static string? TryParseLine(int number, string line, out ScriptCommand? command)
    {
        command = null;
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 3 || words[0] != "at")
        {
            return "expected 'at SECONDS click|down|up NAME' or 'at SECONDS key KEY down|up'";
        }
        if (!double.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double at) || at < 0 || !double.IsFinite(at))
        {
            return $"'{words[1]}' is not a time in seconds";
        }
        switch (words[2])
        {
            case "click" or "down" or "up":
                if (words.Length != 4)
                {
                    return $"'{words[2]}' takes exactly one object name";
                }
                var action = words[2] switch { "click" => ScriptAction.Click, "down" => ScriptAction.Down, _ => ScriptAction.Up };
                command = new ScriptCommand(number, at, action, words[3]);
                return null;
            case "key":
                if (words.Length != 5 || words[4] is not ("down" or "up"))
                {
                    return "'key' takes a key name and 'down' or 'up'";
                }
                if (!Enum.TryParse<Key>(words[3], ignoreCase: true, out var key) || key == Key.None || int.TryParse(words[3], out _))
                {
                    return $"'{words[3]}' is not a key name";
                }
                command = new ScriptCommand(number, at, words[4] == "down" ? ScriptAction.KeyDown : ScriptAction.KeyUp, words[3], key);
                return null;
            default:
                return $"unknown command '{words[2]}'";
        }
    }
}

using CityCab.Engine.Diagnostics;
using CityCab.Engine.Input;
using CityCab.Engine.Storage;

namespace CityCab.Game.platform;

/// <summary>
/// The player's bindings file, input.cfg (docs/input.md), as the game rewrites it when keys are rebound in the menu:
/// one line per binding the player changed, the rest left to the defaults. Without a path (tests) it lives in memory.
/// </summary>
public sealed class InputConfigFile(string? path, DiagnosticLog log)
{
    public const string FileName = "input.cfg";

    private readonly List<string> _lines = Read(path, log);

    public string? Path => path;

    /// <summary>The file's text as it stands.</summary>
    public string Text => string.Join('\n', _lines) + (_lines.Count > 0 ? "\n" : "");

    /// <summary>The bindings the game plays with: the defaults under the file's lines.</summary>
    public InputBindings Bindings() => InputBindings.FromFileText(Text, FileName, log);

    /// <summary>Binds <paramref name="name"/> (an axis or a button) to the sources, writes the file and returns the bindings now.</summary>
    public InputBindings Set(bool axis, string name, IEnumerable<InputSource> sources)
    {
        string head = (axis ? "axis " : "button ") + name + " ";
        string line = head + "= " + string.Join(' ', sources);
        int at = _lines.FindIndex(l => l.StartsWith(head, StringComparison.Ordinal) || l == head.TrimEnd() + "=");
        if (at >= 0)
        {
            _lines[at] = line;
        }
        else
        {
            _lines.Add(line);
        }
        Write();
        return Bindings();
    }

    /// <summary>Forgets every change: the file goes and the defaults come back.</summary>
    public InputBindings Reset()
    {
        _lines.Clear();
        if (path is not null)
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write($"input bindings {FileName} not removed: {e.Message}");
            }
        }
        return Bindings();
    }

    private void Write()
    {
        if (path is null)
        {
            return;
        }
        try
        {
            // Written beside and moved over, so a crash mid-write never leaves half a file; readable by the user only.
            PrivateFiles.WriteAtomically(path, "# Written by the game's Controls page; see docs/input.md.\n" + Text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"input bindings {FileName} not written: {e.Message}");
        }
    }

    private static List<string> Read(string? path, DiagnosticLog log)
    {
        try
        {
            return path is not null && File.Exists(path)
                ? [.. File.ReadAllLines(path).Where(l => l.Trim().Length > 0 && !l.TrimStart().StartsWith('#'))]
                : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"input bindings {FileName} not read: {e.Message}");
            return [];
        }
    }
}

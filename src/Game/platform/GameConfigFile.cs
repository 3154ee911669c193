using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;

namespace CityCab.Game.platform;

/// <summary>
/// Reads and writes <see cref="GameConfig"/>. A missing file is made with the defaults (readable by the user only). A
/// file that is not valid JSON is set aside under a dated name and replaced by the defaults. The secure store's keys
/// live in <see cref="SecureKeys"/>; settings of older versions that still hold them give them up
/// (the old keys that <see cref="Load"/> hands back), even when damaged. Secrets never go to the log.
/// </summary>
public static partial class GameConfigFile
{
    private static readonly JsonSerializerOptions _json = new()
    {
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = SettingsJsonContext.Default,
    };

    public static GameConfig Load(string path, DiagnosticLog log, IDeviceClock clock, out SecureKeys? oldKeys)
    {
        oldKeys = null;
        string? text = ReadText(path, log, out bool unreadable);
        if (text is null)
        {
            var fresh = new GameConfig();
            if (!unreadable)
            {
                Write(path, fresh, log);
            }
            return fresh;
        }
        oldKeys = SecureKeys.FromOldSettings(text);
        try
        {
            var config = JsonSerializer.Deserialize<GameConfig>(text, _json) ?? new GameConfig();
            if (oldKeys is null && text.Contains("\"SecurePrefs", StringComparison.Ordinal))
            {
                // Empty key fields of an older version: nothing to keep.
                Write(path, config, log);
            }
            return config;
        }
        catch (JsonException e)
        {
            string aside = $"{path}.damaged-{clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            SetAside(path, aside, text, log);
            // Only the position: the text may hold the secrets.
            log.Write($"configuration: {path} is not valid (line {e.LineNumber}); moved it to {aside} and started from the defaults");
            var defaults = new GameConfig();
            Write(path, defaults, log);
            return defaults;
        }
    }

    // The damaged file is kept for whoever wants to mend it, readable by the user only and without the key lines of
    // older versions: those now live in their own file, and a copy lying about would outlive a reset.
    private static void SetAside(string path, string aside, string text, DiagnosticLog log)
    {
        try
        {
            PrivateFiles.WriteAtomically(aside, WithoutKeyLines(text));
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"configuration: cannot keep the damaged {path} aside ({e.Message})");
        }
    }

    /// <summary>
    /// The text less the secure store's keys of older versions: each key's name and value is taken out of its line,
    /// and a line left empty by that, or naming them still, goes.
    /// </summary>
    public static string WithoutKeyLines(string text)
    {
        var kept = new List<string>();
        foreach (string line in text.Split('\n'))
        {
            if (!line.Contains("SecurePrefs", StringComparison.Ordinal))
            {
                kept.Add(line);
                continue;
            }
            string rest = KeyPair().Replace(line, "");
            if (rest.Trim().Length > 0 && !rest.Contains("SecurePrefs", StringComparison.Ordinal))
            {
                kept.Add(rest);
            }
        }
        return string.Join('\n', kept);
    }

    // A key's name and value as older versions wrote them, with the comma after (or cut short at the end of the text).
    [GeneratedRegex("\"SecurePrefs\\w*\"\\s*:\\s*(\"[^\"]*(\"|$))?[ \\t]*,?[ \\t]*")]
    private static partial Regex KeyPair();

    private static string? ReadText(string path, DiagnosticLog log, out bool unreadable)
    {
        unreadable = false;
        try
        {
            PrivateFiles.RefuseLink(path);
            // Settings of older versions were made readable by all.
            PrivateFiles.Restrict(path);
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = true;
            log.Write($"configuration: cannot read {path} ({e.Message}); this run uses the defaults");
            return null;
        }
    }

    public static void Write(string path, GameConfig config, DiagnosticLog log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            PrivateFiles.WriteAtomically(path, JsonSerializer.Serialize(config, _json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"configuration: cannot write {path} ({e.Message}); the settings hold for this run only");
        }
    }
}

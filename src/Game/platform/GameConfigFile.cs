using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Platform;

namespace CityCab.Game.platform;

/// <summary>
/// Reads and writes <see cref="GameConfig"/>. A missing file is made with the defaults; a configuration without a
/// password or salt gets new random ones, written back at once (readable by the user only). A file that is not valid
/// JSON is set aside under a dated name and replaced by the defaults. Secrets never go to the log.
/// </summary>
public static class GameConfigFile
{
    private static readonly JsonSerializerOptions _json = new() { WriteIndented = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static GameConfig Load(string path, DiagnosticLog log, IDeviceClock clock)
    {
        var config = Read(path, log, clock, out bool unreadable) ?? new GameConfig();
        if (!config.HasSecrets)
        {
            config.SecurePrefsPassword = Secret(32);
            config.SecurePrefsSalt = Secret(16);
            // A file we could not read may still hold the real keys: never write over it.
            if (!unreadable)
            {
                log.Write($"configuration: made this installation's secure-store keys in {path}");
                Write(path, config, log);
            }
        }
        return config;
    }

    private static GameConfig? Read(string path, DiagnosticLog log, IDeviceClock clock, out bool unreadable)
    {
        unreadable = false;
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<GameConfig>(File.ReadAllText(path), _json);
        }
        catch (JsonException e)
        {
            string aside = $"{path}.damaged-{clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            try
            {
                File.Move(path, aside, overwrite: true);
            }
            catch (IOException)
            {
            }
            // Only the position: the text may hold the secrets.
            log.Write($"configuration: {path} is not valid (line {e.LineNumber}); moved it to {aside} and started from the defaults");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = true;
            log.Write($"configuration: cannot read {path} ({e.GetType().Name}); this run uses the defaults");
            return null;
        }
    }

    public static void Write(string path, GameConfig config, DiagnosticLog log)
    {
        string temporary = path + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }
            using (var stream = new FileStream(temporary, options))
            {
                JsonSerializer.Serialize(stream, config, _json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"configuration: cannot write {path} ({e.GetType().Name}); the keys hold for this run only");
        }
    }

    private static string Secret(int bytes) => Convert.ToBase64String(RandomNumberGenerator.GetBytes(bytes));
}

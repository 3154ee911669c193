using CityCab.Engine.Diagnostics;

namespace CityCab.App;

internal static class Logs
{
    /// <summary>
    /// The diagnostic log: --log FILE, else a file in <paramref name="fallbackDir"/> when there is one, else counted only.
    /// A log that cannot be opened never stops the game.
    /// </summary>
    public static DiagnosticLog Open(string? file, string? fallbackDir)
    {
        string? path = file ?? (fallbackDir is null ? null : Path.Combine(fallbackDir, "citycab.log"));
        if (path is null)
        {
            return new DiagnosticLog();
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var writer = new StreamWriter(Engine.Storage.PrivateFiles.OpenForWriting(path, append: false)) { AutoFlush = true };
            return new DiagnosticLog(writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot open the log file {path}: {e.Message}");
            return new DiagnosticLog();
        }
    }
}

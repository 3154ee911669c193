using CityCab.Engine.Diagnostics;

namespace CityCab.App;

internal static class Logs
{
    /// <summary>The data folder's log, beside which the one before it is kept.</summary>
    public const string FileName = "citycab.log";

    /// <summary>The previous run's log, kept at every start so that a crashed run's log survives the next start.</summary>
    public const string PreviousFileName = "citycab.previous.log";

    /// <summary>
    /// The diagnostic log: --log FILE, else <see cref="FileName"/> in <paramref name="fallbackDir"/> when there is one
    /// (the log already there becomes <see cref="PreviousFileName"/>), else counted only.
    /// A log that cannot be opened never stops the game.
    /// </summary>
    public static DiagnosticLog Open(string? file, string? fallbackDir)
    {
        string? path = file ?? (fallbackDir is null ? null : Path.Combine(fallbackDir, FileName));
        if (path is null)
        {
            return new DiagnosticLog();
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (file is null && File.Exists(path))
            {
                string previous = Path.Combine(fallbackDir!, PreviousFileName);
                File.Move(path, previous, overwrite: true);
                // A log of an older version may have been readable by all.
                Engine.Storage.PrivateFiles.Restrict(previous);
            }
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

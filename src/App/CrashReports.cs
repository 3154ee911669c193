using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using CityCab.Engine.Diagnostics;
using CityCab.Game.replay;

namespace CityCab.App;

/// <summary>
/// What an unhandled error leaves behind: a crash report in the data folder (the time, the version, the error and the
/// log's last lines) and one line on the standard error saying where it is.
/// </summary>
internal sealed class CrashReports(string dataDir, DiagnosticLog log, IReadOnlyList<string> args)
{
    /// <summary>The exit code of a run that ended on an unhandled error.</summary>
    public const int ExitCode = 5;

    private const int Kept = 20;
    private int _written;

    /// <summary>Writes the report for <paramref name="error"/> (once a run) and says where on <paramref name="stderr"/>.</summary>
    public void Report(Exception error, TextWriter stderr)
    {
        if (Interlocked.Exchange(ref _written, 1) != 0)
        {
            return;
        }
        string text = Describe(error, DateTimeOffset.Now);
        try
        {
            log.Write($"crashed: {error.GetType().Name}: {error.Message}");
        }
        catch (ObjectDisposedException)
        {
            // The log was already closed by the run that threw; the report has its lines all the same.
        }
        string? path = TryWrite(dataDir, text) ?? TryWrite(Path.Combine(Path.GetTempPath(), "CityCab"), text);
        stderr.WriteLine(path is not null
            ? $"City Cab stopped on an error ({error.GetType().Name}: {FirstLine(error.Message)}); the crash report is {path}"
            : $"City Cab stopped on an error ({error.GetType().Name}: {FirstLine(error.Message)}); no crash report could be written:{Environment.NewLine}{text}");
    }

    private string Describe(Exception error, DateTimeOffset now)
    {
        var text = new StringBuilder();
        text.AppendLine("City Cab crash report");
        text.AppendLine(CultureInfo.InvariantCulture, $"time: {now.ToUniversalTime():yyyy-MM-dd HH:mm:ss}Z (local {now:yyyy-MM-dd HH:mm:ss zzz})");
        text.AppendLine(CultureInfo.InvariantCulture, $"version: {ProductInfo.Line}");
        text.AppendLine(CultureInfo.InvariantCulture, $"system: {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, {RuntimeInformation.FrameworkDescription}");
        text.AppendLine(CultureInfo.InvariantCulture, $"command line: {string.Join(' ', args)}");
        // The drive being recorded is the newest replay: a crash in a drive names the drive it crashed in.
        if (DriveRecorder.Newest(dataDir) is { } replay)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"replay of the last drive: {replay} (play it again with --replay)");
        }
        text.AppendLine();
        text.AppendLine("error:");
        text.AppendLine(error.ToString());
        var lines = log.RecentLines();
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"the log's last {lines.Count} of {log.LineCount} lines:");
        foreach (string line in lines)
        {
            text.AppendLine(line);
        }
        return text.ToString();
    }

    /// <summary>Writes crash-DATE.txt into <paramref name="folder"/>, keeping only the newest reports; null when it cannot.</summary>
    private static string? TryWrite(string folder, string text)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, $"crash-{stamp}.txt");
            for (int n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(folder, $"crash-{stamp}-{n}.txt");
            }
            Engine.Storage.PrivateFiles.WriteAtomically(path, text);
            foreach (var old in new DirectoryInfo(folder).GetFiles("crash-*.txt").OrderByDescending(f => f.LastWriteTimeUtc).Skip(Kept))
            {
                old.Delete();
            }
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string FirstLine(string message) => message.Split('\n')[0].TrimEnd('\r');
}

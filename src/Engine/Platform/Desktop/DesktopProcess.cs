using System.Diagnostics;

namespace CityCab.Engine.Platform.Desktop;

/// <summary>Starts a desktop helper program with a plain argument list (no shell), without waiting for it.</summary>
internal static class DesktopProcess
{
    /// <summary>Whether the program is on the PATH.</summary>
    public static bool Exists(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));

    public static bool TryStart(string program, IReadOnlyList<string> arguments)
    {
        if (!Exists(program))
        {
            return false;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}

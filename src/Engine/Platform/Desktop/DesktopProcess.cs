using System.Diagnostics;

namespace CityCab.Engine.Platform.Desktop;

/// <summary>Starts a desktop helper program with a plain argument list (no command interpreter), without waiting for it.</summary>
internal static class DesktopProcess
{
    /// <summary>Whether the program is on the PATH.</summary>
    public static bool Exists(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));

    public static bool TryStart(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        return TryStart(start);
    }

    /// <summary>Starts a program looked up on the PATH, or hands a document to the system's shell (<see cref="ProcessStartInfo.UseShellExecute"/>).</summary>
    public static bool TryStart(ProcessStartInfo start)
    {
        if (!start.UseShellExecute && !Exists(start.FileName))
        {
            return false;
        }
        try
        {
            using var process = Process.Start(start);
            // The shell may hand the document to a program already running and start none: that is success too.
            return start.UseShellExecute || process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}

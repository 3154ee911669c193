using System.Diagnostics;
using CityCab.Engine.Diagnostics;

namespace CityCab.Engine.Platform.Desktop;

/// <summary>
/// Opens addresses with the system's own handler: the Windows shell, macOS's open, xdg-open elsewhere. The address,
/// already checked by <see cref="UrlOpenerBase"/>, is passed whole as one argument and never through a command interpreter.
/// </summary>
public sealed class DesktopUrlOpener(DiagnosticLog log) : UrlOpenerBase
{
    /// <summary>The desktop systems whose handlers differ.</summary>
    internal enum DesktopSystem
    {
        FreeDesktop,
        Windows,
        MacOS,
    }

    internal static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.FreeDesktop;

    protected override bool Launch(string address)
    {
        var start = StartFor(address, Current);
        bool started = DesktopProcess.TryStart(start);
        if (!started)
        {
            log.Write($"cannot open {address}: {(start.UseShellExecute ? "the Windows shell" : start.FileName)} did not start");
        }
        return started;
    }

    /// <summary>
    /// How <paramref name="system"/> is asked to open <paramref name="address"/>. On Windows the shell's own open
    /// (ShellExecute through <see cref="ProcessStartInfo.UseShellExecute"/>) hands a web address to the default
    /// browser, with no cmd.exe in between whose metacharacters (&amp;, ^, |) a query string could hold.
    /// </summary>
    internal static ProcessStartInfo StartFor(string address, DesktopSystem system)
    {
        if (system == DesktopSystem.Windows)
        {
            return new ProcessStartInfo(address) { UseShellExecute = true, Verb = "open" };
        }
        var start = new ProcessStartInfo(system == DesktopSystem.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}

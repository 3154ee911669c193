using CityCab.Engine.Diagnostics;

namespace CityCab.Engine.Platform;

/// <summary>Opens addresses with the desktop's opener (xdg-open; open on macOS), passed as one argument, never through a shell.</summary>
public sealed class DesktopUrlOpener(string? storePage, DiagnosticLog log) : UrlOpenerBase(storePage)
{
    protected override bool Launch(string address)
    {
        string opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        bool started = DesktopProcess.TryStart(opener, [address]);
        if (!started)
        {
            log.Write($"no {opener} to open {address}");
        }
        return started;
    }
}

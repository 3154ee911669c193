using CityCab.Engine.Diagnostics;

namespace CityCab.Engine.Platform.Desktop;

/// <summary>Opens addresses with the desktop's opener (xdg-open; open on macOS), passed as one argument, never through a shell.</summary>
public sealed class DesktopUrlOpener(DiagnosticLog log) : UrlOpenerBase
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

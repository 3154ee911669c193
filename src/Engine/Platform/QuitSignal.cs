using CityCab.Engine.Diagnostics;

namespace CityCab.Engine.Platform;

/// <summary>Records the request and runs the host's way of ending, if it gave one (once).</summary>
public sealed class QuitSignal(DiagnosticLog log, Action? onQuit = null) : IApplicationQuit
{
    public bool IsRequested { get; private set; }

    public void Quit()
    {
        if (IsRequested)
        {
            return;
        }
        IsRequested = true;
        log.Write("quit requested");
        onQuit?.Invoke();
    }
}

using CityCab.Engine.Diagnostics;

namespace CityCab.Engine.Platform.Desktop;

/// <summary>The desktop has no game-services account: every sign-in answers "not signed in" at once.</summary>
public sealed class NoAccountSignIn(DiagnosticLog log) : IGameSignIn
{
    public void Authenticate(Action<bool> done)
    {
        log.Write("sign-in: no game-services account on this device");
        done(false);
    }
}

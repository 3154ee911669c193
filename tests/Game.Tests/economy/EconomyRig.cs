using CityCab.Engine.Core;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Engine.Platform.Desktop;
using CityCab.Engine.Platform.Notifications;
using CityCab.Engine.Storage;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.economy;

/// <summary>
/// A front-end fixture over the test services, with a device clock that stands still until moved and saves that
/// outlive a <see cref="Restart"/> (a new run of the program over the same saves and the same clock).
/// </summary>
internal sealed class EconomyRig : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 26, 10, 0, 0, DateTimeKind.Local);

    private readonly Action<Scene> _build;

    public EconomyRig(Action<Scene> build, Action<EconomyRig>? saved = null)
    {
        _build = build;
        Host = NewHost();
        Store = Host.Runtime.Services.Get<PersistentStore>();
        Prefs = Host.Runtime.Services.Get<SecurePrefs>();
        Clock = new ManualDeviceClock(Start);
        Host.Runtime.Services.Set<IDeviceClock>(Clock);
        Notifications = new DesktopNotifications(null, Clock, Host.Runtime.Log);
        Host.Runtime.Services.Set(Notifications);
        saved?.Invoke(this);
        Host.Start(_build);
        Host.Step();
    }

    public HeadlessHost Host { get; private set; }
    public PersistentStore Store { get; }
    public SecurePrefs Prefs { get; }
    public ManualDeviceClock Clock { get; }
    public ILocalNotifications Notifications { get; }
    private readonly KeptLog _log = new();

    /// <summary>Every diagnostic line of every run so far.</summary>
    public string Log => _log.ToString();

    public int Cash => Prefs.GetInt("Cash");
    public int XP => Prefs.GetInt("XP");

    /// <summary>Ends this run and starts the program again, the saves and the clock as they were left.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = NewHost();
        var services = Host.Runtime.Services;
        services.Set(Store);
        services.Set(Prefs);
        services.Set<IDeviceClock>(Clock);
        services.Set(Notifications);
        Host.Start(_build);
        Host.Step();
    }

    private HeadlessHost NewHost()
    {
        var host = new HeadlessHost(log: new DiagnosticLog(_log));
        GameServices.InstallForTests(host.Runtime);
        return host;
    }

    public void Dispose() => Host.Dispose();

    // One log over several runs: a run that ends does not close it.
    private sealed class KeptLog : StringWriter
    {
        protected override void Dispose(bool disposing)
        {
        }
    }
}

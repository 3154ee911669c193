using CityCab.Engine.Platform.Desktop;
using CityCab.Engine.Storage;

namespace CityCab.Game.setup;

/// <summary>
/// The desktop's services as <see cref="GameServices.Install"/> put them in place: closing them writes what is unsaved
/// and says whether it all reached the disk.
/// </summary>
public sealed class InstalledServices : IDisposable
{
    private readonly SecurePrefs _secure;
    private readonly NetHttpClient _http;

    internal InstalledServices(PersistentStore store, SecurePrefs secure, NetHttpClient http)
    {
        Store = store;
        _secure = secure;
        _http = http;
    }

    /// <summary>The saves.</summary>
    public PersistentStore Store { get; }

    /// <summary>
    /// Writes what is unsaved and lets everything go; returns whether every change was written (false when the last
    /// flush failed: the disk full, the file locked). Again it returns what the first close found.
    /// </summary>
    public bool Close()
    {
        _http.Dispose();
        _secure.Dispose();
        return Store.Close();
    }

    public void Dispose() => Close();
}

/*
 * Gives each test its own uniquely named temporary folder, so tests never share a database, and
 * deletes it on disposal.
 */
namespace CityCab.Engine.Tests.Storage;

/// <summary>A fresh folder for one test's database files, removed afterwards.</summary>
internal sealed class StoreFiles : IDisposable
{
    public StoreFiles()
    {
        Folder = Path.Combine(Path.GetTempPath(), "store-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public string Database => Path.Combine(Folder, "saves.db");

    /// <summary>
    /// The pattern also matches a journal set aside with its database.
    /// </summary>
    public IEnumerable<string> SetAside() => Directory.EnumerateFiles(Folder, "saves.db.damaged-*");

    public void Dispose()
    {
        // A folder that is still in use stays behind instead of failing the test.
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

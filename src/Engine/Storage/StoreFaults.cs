namespace CityCab.Engine.Storage;

/// <summary>
/// Faults a test hands a <see cref="PersistentStore"/> to play a disk that misbehaves, without filling a real one:
/// while <see cref="DiskFull"/> is set, every commit fails as SQLite's does on a full disk (the entries written into
/// the transaction, then SQLITE_FULL at its end, and the transaction rolled back), and so does every checkpoint of
/// the write-ahead log. Safe to change from any thread.
/// </summary>
public sealed class StoreFaults
{
    private volatile bool _diskFull;
    private int _refused;

    /// <summary>Whether the disk has no room now.</summary>
    public bool DiskFull
    {
        get => _diskFull;
        set => _diskFull = value;
    }

    /// <summary>
    /// Whether the store's files are write-protected: they open as SQLite opens a file the system will not let it
    /// write, for reading only, without an error (as a folder made read-only after a killed run leaves them).
    /// </summary>
    public bool WriteProtected { get; set; }

    /// <summary>How many commits and checkpoints were refused so far.</summary>
    public int Refused => Volatile.Read(ref _refused);

    internal void BeforeWrite()
    {
        if (_diskFull)
        {
            Interlocked.Increment(ref _refused);
            throw new Microsoft.Data.Sqlite.SqliteException("SQLite Error 13: 'database or disk is full'.", 13);
        }
    }
}

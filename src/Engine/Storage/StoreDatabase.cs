using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace CityCab.Engine.Storage;

/// <summary>
/// The SQLite file under a <see cref="PersistentStore"/>: one table of typed entries, written in WAL mode so that a
/// commit is all or nothing even when the process dies halfway. Not thread-safe; the store serialises calls.
/// </summary>
internal sealed class StoreDatabase : IDisposable
{
    /// <summary>Marks files made by this store, so a foreign database is not mistaken for ours.</summary>
    private const int ApplicationId = 0x4B565354;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection _connection;

    // Made at the first commit: a store only read (from a folder that cannot be written) never makes them.
    private Statements? _statements;

    private readonly StoreFaults? _faults;

    private StoreDatabase(SqliteConnection connection, StoreFaults? faults)
    {
        _connection = connection;
        _faults = faults;
    }

    /// <summary>Opens or creates the file and checks it is an intact store; see <see cref="IsDamage"/> for what it throws.</summary>
    /// <remarks>
    /// A new file is made 0600 first: SQLite gives its journal and shared-memory files the mode of the database file,
    /// so all three stay readable by the user only. Files left by older versions are narrowed to 0600.
    /// </remarks>
    public static StoreDatabase Open(string path, StoreFaults? faults = null)
    {
        if (faults is not { WriteProtected: true })
        {
            CreatePrivate(path);
        }
        var database = OpenIn(path, faults is { WriteProtected: true } ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate, faults,
            readWrite: true);
        RestrictAll(path);
        return database;
    }

    /// <summary>Narrows the file, its journal and its shared-memory file to 0600 where they are wider.</summary>
    public static void RestrictAll(string path)
    {
        PrivateFiles.Restrict(path);
        PrivateFiles.Restrict(path + "-wal");
        PrivateFiles.Restrict(path + "-shm");
    }

    private static void CreatePrivate(string path)
    {
        if (OperatingSystem.IsWindows() || File.Exists(path) || new FileInfo(path).LinkTarget is not null)
        {
            return;
        }
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = PrivateFiles.OwnerFile };
            using var _ = new FileStream(path, options);
        }
        catch (IOException)
        {
            // Made meanwhile, or not to be made here: SQLite's own open says which.
        }
    }

    /// <summary>
    /// Opens an existing store only to read it (its folder cannot be written); throws as <see cref="Open"/> does. Where
    /// SQLite cannot even make the shared-memory file it reads the write-ahead log with, the file is read as it is.
    /// </summary>
    public static StoreDatabase OpenReadOnly(string path)
    {
        try
        {
            return OpenIn(path, SqliteOpenMode.ReadOnly);
        }
        catch (SqliteException)
        {
            return OpenIn("file:" + Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1", SqliteOpenMode.ReadOnly);
        }
    }

    private static StoreDatabase OpenIn(string path, SqliteOpenMode mode, StoreFaults? faults = null, bool readWrite = false)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = 2,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // SQLite opens a file the system will not let it write for reading only, without a word (a read-only
            // folder with a killed run's journal beside the file): every commit would then fail. Say so now.
            if (readWrite && raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new UnauthorizedAccessException("the file can only be read");
            }
            if (mode == SqliteOpenMode.ReadOnly)
            {
                Check(connection);
            }
            else
            {
                Prepare(connection);
            }
            return new StoreDatabase(connection, faults);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Whether an error from <see cref="Open"/>, <see cref="LoadAll"/> or <see cref="Commit"/> means the file is damaged
    /// (or is not ours), rather than only out of reach (locked, read-only, disk full).</summary>
    public static bool IsDamage(Exception e) =>
        e is InvalidDataException || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    // Whether the file is an intact store of ours, or an empty one (true).
    private static bool Check(SqliteConnection connection)
    {
        if (Scalar(connection, "PRAGMA quick_check") is not "ok")
        {
            throw new InvalidDataException("the integrity check failed");
        }
        long id = (long)(Scalar(connection, "PRAGMA application_id") ?? 0L);
        long tables = (long)(Scalar(connection, "SELECT count(*) FROM sqlite_schema") ?? 0L);
        bool fresh = id == 0 && tables == 0;
        if (!fresh && id != ApplicationId)
        {
            throw new InvalidDataException("the file is some other database");
        }
        return fresh;
    }

    private static void Prepare(SqliteConnection connection)
    {
        // Look before writing anything, so a file that is not ours is set aside exactly as it was found.
        bool fresh = Check(connection);
        // NORMAL is enough in WAL mode: a killed process never loses a commit; only a power cut may lose the last ones.
        string mode = Scalar(connection, "PRAGMA journal_mode = WAL") as string ?? "";
        if (!mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
        {
            throw new IOException($"the database would not switch to write-ahead logging (journal mode '{mode}')");
        }
        Execute(connection, "PRAGMA synchronous = NORMAL");
        // After a checkpoint the log is cut back to this size, so one that grew while the disk was full gives the
        // room back instead of keeping it.
        Execute(connection, "PRAGMA journal_size_limit = 131072");
        if (fresh)
        {
            Execute(connection, $"PRAGMA application_id = {ApplicationId}");
            // No declared type on value, so SQLite keeps each value exactly as bound.
            Execute(connection, "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        }
    }

    /// <summary>Every entry; rows of an unknown kind or the wrong storage type are skipped and counted.</summary>
    public Dictionary<string, StoredValue> LoadAll(out int skipped)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        skipped = 0;
        using var select = _connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM entries";
        try
        {
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                if (TryRead(reader, out var value))
                {
                    values[reader.GetString(0)] = value;
                }
                else
                {
                    skipped++;
                }
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 1)
        {
            // Our mark but not our table: treat it as damage.
            throw new InvalidDataException($"the entries cannot be read ({e.Message})", e);
        }
        return values;
    }

    private static bool TryRead(SqliteDataReader reader, out StoredValue value)
    {
        value = default;
        if (reader.IsDBNull(0) || reader.IsDBNull(2))
        {
            return false;
        }
        var type = reader.GetFieldType(2);
        switch ((StoredKind)reader.GetInt64(1))
        {
            case StoredKind.Int when type == typeof(long):
                long n = reader.GetInt64(2);
                if (n is < int.MinValue or > int.MaxValue)
                {
                    return false;
                }
                value = StoredValue.OfInt((int)n);
                return true;
            case StoredKind.Float when type == typeof(long):
                long bits = reader.GetInt64(2);
                if (bits is < int.MinValue or > int.MaxValue)
                {
                    return false;
                }
                value = new StoredValue(StoredKind.Float, (int)bits, null);
                return true;
            case StoredKind.String when type == typeof(byte[]):
                value = StoredValue.Loaded(Encoding.UTF8.GetString(reader.GetFieldValue<byte[]>(2)));
                return true;
            default:
                return false;
        }
    }

    /// <summary>Writes the changes in one transaction, after emptying the table when <paramref name="wipe"/> is set.</summary>
    /// <remarks>
    /// Straight through SQLite's own prepared statements, the key and text bound from a reused UTF-8 buffer: a commit
    /// comes at every delivery and every purchase, and the driver's commands would allocate a few kilobytes each time.
    /// </remarks>
    public void Commit(bool wipe, Dictionary<string, StoredValue> changes)
    {
        var statements = _statements ??= new Statements(_connection.Handle!);
        statements.Run(statements.Begin);
        try
        {
            if (wipe)
            {
                Execute(_connection, "DELETE FROM entries");
            }
            foreach (var (key, value) in changes)
            {
                statements.Upsert(key, value);
            }
            _faults?.BeforeWrite();
            statements.Run(statements.Commit);
        }
        catch
        {
            statements.RollBack();
            throw;
        }
    }

    /// <summary>
    /// Copies what the write-ahead log holds into the file without waiting for anyone, so that losing the log loses
    /// nothing (after a delivery's save). Allocates nothing.
    /// </summary>
    /// <exception cref="SqliteException">No room, or the file cannot be written.</exception>
    public void CopyJournalIn()
    {
        _faults?.BeforeWrite();
        var statements = _statements ??= new Statements(_connection.Handle!);
        statements.RunToRow(statements.Passive);
    }

    /// <summary>
    /// The journal's index as the shared-memory file beside <paramref name="path"/> holds it: how many frames the log
    /// holds and how many of them are in the file already. Null when there is no index (the last run closed).
    /// </summary>
    public static (uint Frames, uint InFile)? ReadJournalIndex(string path)
    {
        try
        {
            string index = path + "-shm";
            if (!File.Exists(index))
            {
                return null;
            }
            Span<byte> head = stackalloc byte[IndexHeadSize];
            using var stream = new FileStream(index, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.ReadAtLeast(head, IndexHeadSize, throwOnEndOfStream: false) < IndexHeadSize)
            {
                return null;
            }
            // Two copies of the header, in the machine's byte order, equal when it was written whole; then the
            // checkpoint's record.
            if (BitConverter.ToUInt32(head) != IndexVersion || head[12] == 0 || !head[..48].SequenceEqual(head[48..96]))
            {
                return null;
            }
            return (BitConverter.ToUInt32(head[16..]), BitConverter.ToUInt32(head[96..]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private const int IndexHeadSize = 100;
    private const uint IndexVersion = 3007000;

    /// <summary>Copies the write-ahead log into the file and empties it, so the file alone holds every commit.</summary>
    /// <exception cref="IOException">The log could not be folded in whole (a reader held it, or there was no room).</exception>
    public void Checkpoint()
    {
        _faults?.BeforeWrite();
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        using var reader = command.ExecuteReader();
        // One row: whether it was blocked, the log's frames and the frames folded in.
        if (reader.Read() && reader.GetInt64(0) != 0)
        {
            throw new IOException("the journal is in use elsewhere");
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        // SQLite keeps a connection with statements still made open, so they go first.
        _statements?.Dispose();
        _connection.Dispose();
    }

    /// <summary>The commit's statements, made once on the connection.</summary>
    private sealed class Statements : IDisposable
    {
        private const int Done = 101;
        private const int Row = 100;

        private readonly sqlite3 _db;
        private readonly sqlite3_stmt _upsert;
        private byte[] _key = new byte[64];
        private byte[] _text = new byte[256];

        public Statements(sqlite3 db)
        {
            _db = db;
            Begin = Make("BEGIN");
            Commit = Make("COMMIT");
            Passive = Make("PRAGMA wal_checkpoint(PASSIVE)");
            _upsert = Make("INSERT INTO entries (key, kind, value) VALUES (?1, ?2, ?3) " +
                "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        }

        public sqlite3_stmt Begin { get; }
        public sqlite3_stmt Commit { get; }
        public sqlite3_stmt Passive { get; }

        public void Upsert(string key, StoredValue value)
        {
            try
            {
                Check(raw.sqlite3_bind_text(_upsert, 1, Utf8(key, ref _key)));
                Check(raw.sqlite3_bind_int64(_upsert, 2, (long)value.Kind));
                // Text goes in as UTF-8 bytes: SQLite's own text functions stop at a zero character.
                Check(value.Kind == StoredKind.String
                    ? raw.sqlite3_bind_blob(_upsert, 3, Utf8(value.TextSpan, ref _text))
                    : raw.sqlite3_bind_int64(_upsert, 3, value.Bits));
                Run(_upsert);
            }
            finally
            {
                raw.sqlite3_clear_bindings(_upsert);
            }
        }

        public void Run(sqlite3_stmt statement)
        {
            int rc = raw.sqlite3_step(statement);
            raw.sqlite3_reset(statement);
            if (rc != Done)
            {
                SqliteException.ThrowExceptionForRC(rc, _db);
            }
        }

        // A statement that answers with a row (a checkpoint's figures), read no further.
        public void RunToRow(sqlite3_stmt statement)
        {
            int rc = raw.sqlite3_step(statement);
            raw.sqlite3_reset(statement);
            if (rc is not (Row or Done))
            {
                SqliteException.ThrowExceptionForRC(rc, _db);
            }
        }

        // After a failed step: nothing of the commit may stay half-made. Without a transaction open it changes nothing.
        public void RollBack()
        {
            if (raw.sqlite3_get_autocommit(_db) == 0)
            {
                raw.sqlite3_exec(_db, "ROLLBACK");
            }
        }

        public void Dispose()
        {
            Begin.Dispose();
            Commit.Dispose();
            Passive.Dispose();
            _upsert.Dispose();
        }

        private sqlite3_stmt Make(string sql)
        {
            Check(raw.sqlite3_prepare_v2(_db, sql, out var statement));
            return statement;
        }

        private void Check(int rc)
        {
            if (rc != raw.SQLITE_OK)
            {
                SqliteException.ThrowExceptionForRC(rc, _db);
            }
        }

        // SQLite copies what is bound, so one buffer serves every entry.
        private static ReadOnlySpan<byte> Utf8(ReadOnlySpan<char> text, ref byte[] buffer)
        {
            int length = Encoding.UTF8.GetMaxByteCount(text.Length);
            if (buffer.Length < length)
            {
                buffer = new byte[Math.Max(length, buffer.Length * 2)];
            }
            return buffer.AsSpan(0, Encoding.UTF8.GetBytes(text, buffer));
        }
    }
}

using System.Globalization;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Platform;

namespace CityCab.Engine.Storage;

/// <summary>
/// The persistent key-value store: 32-bit integers, 32-bit floats and strings under string keys, in one SQLite file.
/// Reads come from memory. Writes reach the disk together in one atomic transaction, when <see cref="Flush"/> is called
/// or on the store's own schedule at most <see cref="WriteBehind"/> after the first unsaved write; after a flush a
/// value survives a killed process, and no value is ever half-written. The write-ahead log is folded into the file
/// regularly (<see cref="Checkpoint"/>). A damaged or empty file is set aside with its journal under a dated name and
/// a fresh one started; a file that vanishes is written again from memory; a folder that cannot be written shows the
/// saves it holds (<see cref="IsReadOnly"/>) and keeps changes in memory. Either way the game goes on and the log
/// says why, in one line. A key holds one value; a read of an absent key, or of one holding another type,
/// yields the reader's default. Safe to call from any thread (the schedule commits from a timer thread; a test can
/// hand the store timers it steps itself, as a <see cref="TimeProvider"/>).
/// </summary>
public sealed class PersistentStore : IKeyValueStore, IDisposable
{
    public const string DefaultFileName = "saves.db";

    /// <summary>How long an unsaved write waits for the schedule when nobody flushes.</summary>
    public static readonly TimeSpan DefaultWriteBehind = TimeSpan.FromMilliseconds(500);

    /// <summary>Commits between two checkpoints of the write-ahead log into the file.</summary>
    public const int CommitsPerCheckpoint = 50;

    /// <summary>After a failed commit (disk full, file locked) the schedule tries again this much later.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(5);

    private readonly object _gate = new();
    private readonly Dictionary<string, StoredValue> _values;
    // Room for the keys a session adds, so that a first write in the middle of a drive does not grow either table.
    private const int NewKeysRoom = 256;

    private readonly Dictionary<string, StoredValue> _pending = new(NewKeysRoom, StringComparer.Ordinal);

    // Buffers made ahead for texts not stored yet, each taken by its key's first write.
    private readonly Dictionary<string, char[]> _reserved = new(StringComparer.Ordinal);
    private readonly DiagnosticLog? _log;
    private readonly IDeviceClock? _clock;
    private readonly List<string> _deferredLines = [];
    private readonly ITimer? _timer;
    private StoreDatabase? _database;
    private bool _wipePending;
    private int _commitsSinceCheckpoint;
    private bool _timerArmed;
    private bool _closing;
    private bool _disposed;
    private string? _lastFailure;
    private int _batchDepth;
    private readonly StoreFaults? _faults;
    private readonly Queue<StoreIncident> _incidents = new();

    // A checkpoint that failed (the disk full, a reader in the way): the schedule tries it again, so that a log grown
    // while nothing could be written is folded in and cut back as soon as there is room.
    private bool _checkpointOwed;

    private PersistentStore(string? path, StoreDatabase? database, Dictionary<string, StoredValue> values, DiagnosticLog? log,
        IDeviceClock? clock, TimeSpan writeBehind, TimeProvider? timers = null, StoreFaults? faults = null)
    {
        Path = path;
        _faults = faults;
        _database = database;
        _values = values;
        _values.EnsureCapacity(values.Count + NewKeysRoom);
        _log = log;
        _clock = clock;
        WriteBehind = writeBehind;
        if (database is not null)
        {
            _timer = (timers ?? TimeProvider.System).CreateTimer(static s => ((PersistentStore)s!).OnSchedule(), this,
                Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>The database file, or null for a store kept in memory.</summary>
    public string? Path { get; }

    /// <summary>Whether writes reach a file; false for <see cref="InMemory"/> and for a store whose file could not be opened.</summary>
    public bool IsPersistent
    {
        get
        {
            lock (_gate)
            {
                return _database is not null;
            }
        }
    }

    public TimeSpan WriteBehind { get; }

    /// <summary>
    /// Opens the store in <paramref name="path"/>, creating the file and its folder when missing. Never throws for a
    /// bad file: see the class summary. <paramref name="clock"/> dates the name a damaged file is set aside under;
    /// <paramref name="timers"/> runs the write-behind schedule (the system's timer thread unless given).
    /// </summary>
    public static PersistentStore Open(string path, DiagnosticLog log, IDeviceClock clock, TimeSpan? writeBehind = null,
        TimeProvider? timers = null, StoreFaults? faults = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        var delay = writeBehind ?? DefaultWriteBehind;
        path = ThroughLinks(System.IO.Path.GetFullPath(path));
        StoreDatabase? database = null;
        // What the journal of a run that never closed held, before opening resets its index.
        var journal = StoreDatabase.ReadJournalIndex(path);
        // Closing a damaged file can fold its write-ahead log away; a copy keeps the play since the last checkpoint.
        string? walCopy = CopyWal(path);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            if (File.Exists(path) && new FileInfo(path).Length == 0)
            {
                throw new InvalidDataException("the file is empty (0 bytes)");
            }
            database = StoreDatabase.Open(path, faults);
            var values = database.LoadAll(out int skipped);
            if (skipped > 0)
            {
                log.Write($"saved data: skipped {skipped} unreadable entries in {path}");
            }
            return new PersistentStore(path, database, values, log, clock, delay, timers, faults).With(JournalLoss(path, journal, log));
        }
        catch (Exception e) when (StoreDatabase.IsDamage(e))
        {
            database?.Dispose();
            string aside = SetAside(path, clock, "damaged", walCopy);
            log.Write($"saved data: {path} is damaged ({e.Message}); moved it and its journal to {aside} and started afresh");
            return OpenFresh(path, log, clock, delay, timers, faults).With(new(StoreIncidentKind.SetAside, aside));
        }
        catch (Exception e) when (IsOutOfReach(e))
        {
            database?.Dispose();
            return OpenReadOnly(path, e, log, clock, delay);
        }
        finally
        {
            TryDelete(walCopy);
        }
    }

    // A folder that cannot be written may still hold saves worth showing: read them, and keep this run's in memory.
    private static PersistentStore OpenReadOnly(string path, Exception cause, DiagnosticLog log, IDeviceClock clock, TimeSpan delay)
    {
        if (File.Exists(path))
        {
            try
            {
                using var database = StoreDatabase.OpenReadOnly(path);
                var values = database.LoadAll(out _);
                log.Write($"saved data: cannot write {path} ({cause.Message}); showing the saved progress, but this run cannot save");
                return new PersistentStore(path, null, values, log, clock, delay) { IsReadOnly = true }.With(new(StoreIncidentKind.ReadOnly));
            }
            catch (Exception e) when (IsOutOfReach(e) || StoreDatabase.IsDamage(e))
            {
                cause = e;
            }
        }
        log.Write($"saved data: cannot open {path} ({cause.Message}); this run keeps its saves in memory only");
        return new PersistentStore(path, null, new(StringComparer.Ordinal), log, clock, delay).With(new(StoreIncidentKind.Unopened));
    }

    // A saves file that is a link to another place (another disk) is followed there: SQLite keeps its journal beside
    // the file the link points at, and the store looks for it, sets it aside and rewrites it there too.
    private static string ThroughLinks(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is null ? path
                : File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return path;
        }
    }

    // The journal of a run that never closed held commits the file had not taken in yet; if opening found fewer of
    // them (the journal deleted, cut short or damaged), those are lost and the player is told.
    private static StoreIncident? JournalLoss(string path, (uint Frames, uint InFile)? before, DiagnosticLog log)
    {
        if (before is not { } had || had.Frames <= had.InFile)
        {
            return null;
        }
        uint found = StoreDatabase.ReadJournalIndex(path)?.Frames ?? 0;
        if (found >= had.Frames)
        {
            return null;
        }
        log.Write($"saved data: the journal {path}-wal of the last run was lost or damaged ({found} of its {had.Frames} pages found); the saves are as the file last held them");
        return new StoreIncident(StoreIncidentKind.JournalLost);
    }

    /// <summary>Whether the file (or its write-ahead log) holds anything: saves a new start must not write over.</summary>
    public static bool HoldsSaves(string path) =>
        (File.Exists(path) && new FileInfo(path).Length > 0) || (File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0);

    /// <summary>
    /// Takes the oldest thing that befell the saves and that the player has not been told yet (a damaged file set
    /// aside, a file that could not be opened or only read, a lost journal), at the open or later in the run.
    /// </summary>
    public bool TryTakeIncident(out StoreIncident incident)
    {
        lock (_gate)
        {
            return _incidents.TryDequeue(out incident);
        }
    }

    private PersistentStore With(StoreIncident? incident)
    {
        if (incident is { } happened)
        {
            _incidents.Enqueue(happened);
        }
        return this;
    }

    /// <summary>Whether the saves were read from a file this run cannot write: changes stay in memory.</summary>
    public bool IsReadOnly { get; private init; }

    /// <summary>A store that never touches the disk: for tests and for hosts that keep nothing.</summary>
    public static PersistentStore InMemory() =>
        new(null, null, new(StringComparer.Ordinal), null, null, DefaultWriteBehind);

    private static PersistentStore OpenFresh(string path, DiagnosticLog log, IDeviceClock clock, TimeSpan delay, TimeProvider? timers,
        StoreFaults? faults)
    {
        try
        {
            return new PersistentStore(path, StoreDatabase.Open(path, faults), new(StringComparer.Ordinal), log, clock, delay, timers, faults);
        }
        catch (Exception e) when (IsOutOfReach(e) || StoreDatabase.IsDamage(e))
        {
            log.Write($"saved data: cannot start a fresh file at {path} ({e.Message}); this run keeps its saves in memory only");
            return new PersistentStore(path, null, new(StringComparer.Ordinal), log, clock, delay).With(new(StoreIncidentKind.Unopened));
        }
    }

    private static bool IsOutOfReach(Exception e) =>
        e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredKind.Int, out var v) ? v.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredKind.String, out var v) ? v.String : defaultValue;

    /// <summary>
    /// Whether the key holds a text, and its length; the text is copied into <paramref name="into"/> when it fits. Reads
    /// a text without making a string of it.
    /// </summary>
    internal bool TryCopyText(string key, Span<char> into, out int length)
    {
        ArgumentNullException.ThrowIfNull(key);
        length = 0;
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out var v) || v.Kind != StoredKind.String)
            {
                return false;
            }
            var text = v.TextSpan;
            length = text.Length;
            if (length <= into.Length)
            {
                text.CopyTo(into);
            }
            return true;
        }
    }

    /// <summary>
    /// Sets a text from characters, into the buffer the key's last text of this kind was held in when it fits: a value
    /// rewritten again and again (the enciphered cash, a growing list) costs no new string each time.
    /// </summary>
    public void SetText(string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values.TryGetValue(key, out var old);
            if (old.Kind == StoredKind.String && old.TextSpan.SequenceEqual(value))
            {
                return;
            }
            // The buffer is only ever read under the gate (reads, and commits, which the gate also holds), so it can be
            // overwritten in place.
            var chars = old.Chars is { } reused && reused.Length >= value.Length ? reused
                : _reserved.Remove(key, out var made) && made.Length >= value.Length ? made
                : new char[StoredValue.RoomFor(value.Length)];
            value.CopyTo(chars);
            Set(key, new StoredValue(StoredKind.String, value.Length, null, chars));
        }
    }

    /// <summary>
    /// Makes room for the key's next <see cref="SetText"/> of up to <paramref name="characters"/> characters ahead of it,
    /// as a scene loads: a value first written (or first grown) in the middle of a drive allocates nothing then.
    /// </summary>
    public void ReserveText(string key, int characters = StoredValue.TextRoom)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            bool held = _values.TryGetValue(key, out var v) && v.Chars is { } chars && chars.Length >= characters;
            if (!held && !(_reserved.TryGetValue(key, out var reserved) && reserved.Length >= characters))
            {
                _reserved[key] = new char[characters];
            }
        }
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.OfString(value));
    }

    /// <summary>Whether the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    /// <summary>Every key held now, in ordinal order.</summary>
    public IReadOnlyList<string> GetKeys()
    {
        lock (_gate)
        {
            var keys = _values.Keys.ToList();
            keys.Sort(StringComparer.Ordinal);
            return keys;
        }
    }

    /// <summary>
    /// Writes every unsaved change now, in one transaction. Returns whether nothing is left unsaved; on failure the
    /// changes stay queued, the log says why and the schedule tries again.
    /// </summary>
    public bool Flush()
    {
        lock (_gate)
        {
            bool done = Commit();
            WriteDeferredLines();
            return done;
        }
    }

    /// <summary>
    /// Holds every write, flushes included, until the returned scope is disposed, then commits them in one
    /// transaction: a change made of several entries (a price paid and the thing bought) is saved whole or not at all.
    /// Scopes nest; the outermost one commits.
    /// </summary>
    public IDisposable Batch()
    {
        lock (_gate)
        {
            BeginBatch();
            return new BatchScope(this);
        }
    }

    // Callers hold _gate.
    private void BeginBatch()
    {
        ThrowIfDisposed();
        _batchDepth++;
    }

    private void EndBatch()
    {
        lock (_gate)
        {
            if (--_batchDepth == 0 && !_disposed)
            {
                Commit();
                WriteDeferredLines();
            }
        }
    }

    private sealed class BatchScope(PersistentStore store) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (!_ended)
            {
                _ended = true;
                store.EndBatch();
            }
        }
    }

    /// <summary>
    /// Runs <paramref name="writes"/> and commits them in one transaction, with nothing else committed between them
    /// (the schedule waits): after a killed process either all of them are saved or none. Returns what
    /// <see cref="Flush"/> returns.
    /// </summary>
    public bool WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        lock (_gate)
        {
            // A batch without its scope object: a delivery's save allocates nothing.
            BeginBatch();
            try
            {
                writes();
            }
            finally
            {
                EndBatch();
            }
            bool written = Flush();
            if (written && _database is not null)
            {
                CopyJournalIn();
            }
            return written;
        }
    }

    // After a batch (a delivery, a purchase) the file takes in what the journal holds, so that a journal lost later
    // loses at most the changes made since. It waits for nobody; a failure is left to the schedule's checkpoint.
    private void CopyJournalIn()
    {
        try
        {
            _database!.CopyJournalIn();
            _commitsSinceCheckpoint = 0;
        }
        catch (Exception e) when (IsOutOfReach(e) || StoreDatabase.IsDamage(e))
        {
            if (!_checkpointOwed)
            {
                Note($"saved data: could not fold the journal into {Path} ({e.Message}); will try again", onSchedule: false);
            }
            _checkpointOwed = true;
            Arm(RetryDelay);
        }
    }

    /// <summary>Removes every key, and commits the removal at once.</summary>
    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            _values.Clear();
            _pending.Clear();
            _wipePending = true;
            Commit();
            WriteDeferredLines();
        }
    }

    private bool TryGet(string key, StoredKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            WriteDeferredLines();
            if (_values.TryGetValue(key, out var old) && old == value && value.Chars is null)
            {
                return;
            }
            _values[key] = value;
            if (_database is null)
            {
                return;
            }
            _pending[key] = value;
            Arm(WriteBehind);
        }
    }

    private void Arm(TimeSpan delay)
    {
        if (!_timerArmed && _timer is not null && !_closing)
        {
            _timerArmed = true;
            _timer.Change(delay, Timeout.InfiniteTimeSpan);
        }
    }

    private void OnSchedule()
    {
        lock (_gate)
        {
            _timerArmed = false;
            if (!_disposed && Commit(onSchedule: true) && _checkpointOwed && _batchDepth == 0)
            {
                CheckpointNow(onSchedule: true);
            }
        }
    }

    // Callers hold _gate.
    private bool Commit(bool onSchedule = false)
    {
        if (_batchDepth > 0 && _database is not null)
        {
            // The batch's end commits; the timer comes back to whatever is still queued then.
            return false;
        }
        if (_database is null || (_pending.Count == 0 && !_wipePending))
        {
            _pending.Clear();
            _wipePending = false;
            return true;
        }
        if (!File.Exists(Path))
        {
            return Rewrite($"{Path} vanished while the game ran", onSchedule);
        }
        try
        {
            _database.Commit(_wipePending, _pending);
            _pending.Clear();
            _wipePending = false;
            if (_lastFailure is not null)
            {
                // Room again: what waited is written, once; the log that grew meanwhile is folded in and cut back.
                _lastFailure = null;
                Note($"saved data: {Path} can be written again; everything held is saved", onSchedule);
                _checkpointOwed = true;
            }
            if (_checkpointOwed || ++_commitsSinceCheckpoint >= CommitsPerCheckpoint)
            {
                CheckpointNow(onSchedule);
            }
            return true;
        }
        catch (Exception e) when (StoreDatabase.IsDamage(e))
        {
            return Recover(e, onSchedule);
        }
        catch (Exception e) when (IsOutOfReach(e))
        {
            if (e.Message != _lastFailure)
            {
                _lastFailure = e.Message;
                Note($"saved data: could not write {Path} ({e.Message}); keeping the changes in memory and trying again", onSchedule);
            }
            Arm(RetryDelay);
            return false;
        }
    }

    /// <summary>The file went bad under us: set it aside and write everything we hold into a fresh one.</summary>
    private bool Recover(Exception cause, bool onSchedule)
    {
        _database!.Dispose();
        _database = null;
        string aside = SetAside(Path!, _clock!);
        _incidents.Enqueue(new(StoreIncidentKind.SetAside, aside));
        return Rewrite($"{Path} became damaged ({cause.Message}); moved it to {aside}", onSchedule);
    }

    private bool Rewrite(string what, bool onSchedule)
    {
        _database?.Dispose();
        _database = null;
        try
        {
            _database = StoreDatabase.Open(Path!);
            _database.Commit(wipe: true, _values);
            Note($"saved data: {what}; wrote a new one with everything held in memory", onSchedule);
        }
        catch (Exception e) when (IsOutOfReach(e) || StoreDatabase.IsDamage(e))
        {
            _database?.Dispose();
            _database = null;
            Note($"saved data: {what}, and no new file could be made ({e.Message}); saves stay in memory only", onSchedule);
        }
        _pending.Clear();
        _wipePending = false;
        return _database is not null;
    }

    /// <summary>
    /// Commits what is unsaved and folds the write-ahead log into the file, so that the file alone holds the saves
    /// (the game calls it at scene changes; the store also does it every <see cref="CommitsPerCheckpoint"/> commits
    /// and when it closes). A failure is logged and left for the next one.
    /// </summary>
    public void Checkpoint() => CheckpointAndThen(null);

    // Commits, checkpoints and writes the waiting log lines, then runs close under the same lock; nothing once closed.
    private void CheckpointAndThen(Action? close)
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            Commit();
            CheckpointNow(onSchedule: false);
            WriteDeferredLines();
            close?.Invoke();
        }
    }

    // Callers hold _gate.
    private void CheckpointNow(bool onSchedule)
    {
        _commitsSinceCheckpoint = 0;
        try
        {
            _database?.Checkpoint();
            _checkpointOwed = false;
        }
        catch (Exception e) when (IsOutOfReach(e) || StoreDatabase.IsDamage(e))
        {
            if (!_checkpointOwed)
            {
                Note($"saved data: could not fold the journal into {Path} ({e.Message}); will try again", onSchedule);
            }
            _checkpointOwed = true;
            Arm(RetryDelay);
        }
    }

    /// <summary>
    /// Whether the last try to write failed and changes wait in memory (the disk full, the file locked): the game can
    /// tell the player that progress is not being saved. It clears once they are written. See also <see cref="IsReadOnly"/>.
    /// </summary>
    public bool IsWriteFailing
    {
        get
        {
            lock (_gate)
            {
                return _lastFailure is not null;
            }
        }
    }

    /// <summary>Why the last write failed, while <see cref="IsWriteFailing"/>; else null.</summary>
    public string? WriteFailure
    {
        get
        {
            lock (_gate)
            {
                return _lastFailure;
            }
        }
    }

    /// <summary>
    /// Moves the file and its journal together to "NAME.WHY-yyyyMMdd-HHmmss" (with a number if that is taken), so that
    /// nothing of them is lost; returns the new name. <paramref name="walCopy"/> stands in for a journal that is gone.
    /// </summary>
    public static string SetAside(string path, IDeviceClock clock, string why = "damaged", string? walCopy = null)
    {
        string stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.{why}-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.{why}-{stamp}-{n}";
        }
        TryMove(path, aside);
        TryMove(File.Exists(path + "-wal") ? path + "-wal" : walCopy, aside + "-wal");
        TryDelete(path + "-shm");
        // What was set aside is still the player's: readable by them only, whatever mode the file had.
        PrivateFiles.Restrict(aside);
        PrivateFiles.Restrict(aside + "-wal");
        return aside;
    }

    private static string? CopyWal(string path)
    {
        string wal = path + "-wal";
        try
        {
            if (!File.Exists(wal) || new FileInfo(wal).Length == 0)
            {
                return null;
            }
            string copy = wal + ".opening";
            File.Copy(wal, copy, overwrite: true);
            PrivateFiles.Restrict(copy);
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryMove(string? from, string to)
    {
        try
        {
            if (from is not null && File.Exists(from))
            {
                File.Move(from, to);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(from);
        }
    }

    private static void TryDelete(string? path)
    {
        try
        {
            if (path is not null)
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The fresh open reports what is still in the way.
        }
    }

    // The log is not thread-safe: lines met on the timer thread wait for the next call from the game.
    private void Note(string line, bool onSchedule)
    {
        if (onSchedule)
        {
            _deferredLines.Add(line);
        }
        else
        {
            _log?.Write(line);
        }
    }

    private void WriteDeferredLines()
    {
        if (_deferredLines.Count == 0)
        {
            return;
        }
        foreach (string line in _deferredLines)
        {
            _log?.Write(line);
        }
        _deferredLines.Clear();
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    /// <summary>
    /// Writes what is unsaved and closes the file; returns whether everything held was written (true for a store kept
    /// in memory). When not, the log says what was lost and <see cref="LostAtClose"/> stays set. Again, or after
    /// <see cref="Dispose"/>, it only returns what the first close found.
    /// </summary>
    public bool Close()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return !LostAtClose;
            }
            _closing = true;
            _timer?.Dispose();
            // Closing inside a batch still keeps what was written: the game is going away, not the change.
            _batchDepth = 0;
        }
        CheckpointAndThen(() =>
        {
            if (_database is not null && (_pending.Count > 0 || _wipePending))
            {
                LostAtClose = true;
                _log?.Write($"saved data: the last {_pending.Count} changes could not be written to {Path} ({_lastFailure}); they are lost");
            }
            _disposed = true;
            _database?.Dispose();
            _database = null;
        });
        return !LostAtClose;
    }

    /// <summary>Whether the last flush, as the store closed, failed and left changes unwritten.</summary>
    public bool LostAtClose { get; private set; }

    /// <summary>Writes what is unsaved and closes the file (see <see cref="Close"/>).</summary>
    public void Dispose() => Close();
}

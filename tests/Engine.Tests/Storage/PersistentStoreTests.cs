/*
 * Exercises PersistentStore against real database files, with a few in-memory cases. The usual
 * path is to write through one store, dispose or flush it, then look again through a second store
 * or through a raw SQLite connection that bypasses the store's memory. Helpers open stores with a
 * fixed clock, spoil files in chosen ways and read single entries from disk. Tests about the save
 * schedule drive a fake timer, so no real time has to pass.
 */
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;

namespace CityCab.Engine.Tests.Storage;

public sealed class PersistentStoreTests
{
    /// <summary>
    /// The fixed moment makes the name of a damaged file predictable: it ends in 20250304-050607.
    /// </summary>
    private static readonly ManualDeviceClock _clock = new(new DateTime(2025, 3, 4, 5, 6, 7));

    /// <summary>
    /// With a schedule of one hour, nothing is saved by the timer during a test; only a flush, a
    /// checkpoint, the commit count or disposal can write.
    /// </summary>
    private static PersistentStore Open(StoreFiles files, StringWriter? log = null) =>
        PersistentStore.Open(files.Database, new DiagnosticLog(log), _clock, TimeSpan.FromHours(1));

    [Fact]
    public void A_batch_holds_its_writes_and_flushes_until_it_ends_then_commits_them_together()
    {
        using var files = new StoreFiles();
        var timers = new FakeTimeProvider();
        // The interval of 1 ms is far shorter than the 30 ms advanced below, so the schedule would
        // surely have come due inside the batch.
        using var store = PersistentStore.Open(files.Database, new DiagnosticLog(), _clock, TimeSpan.FromMilliseconds(1), timers);
        using (store.Batch())
        {
            store.SetInt("Cash", 0);
            // Flush returns false while the batch is open, because the write is held back rather
            // than committed.
            Assert.False(store.Flush());
            timers.Advance(TimeSpan.FromMilliseconds(30));
            store.SetInt("PurchasedCar3", 1);
            // A second store on the same file sees only what has been committed, so a missing
            // "Cash" proves that neither the flush nor the timer saved it.
            using (var meanwhile = Open(files))
            {
                Assert.False(meanwhile.HasKey("Cash"));
            }
        }
        using var after = Open(files);
        // The default of -1 tells a stored 0 from a missing entry, which would otherwise read as 0
        // too.
        Assert.Equal((0, 1), (after.GetInt("Cash", -1), after.GetInt("PurchasedCar3")));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(0)]
    [InlineData(-1)]
    public void Ints_survive_a_reopen(int value)
    {
        using var files = new StoreFiles();
        using (var store = Open(files))
        {
            // There is no Flush here, so the value reaches the file only if disposing the store
            // saves what is pending.
            store.SetInt("n", value);
        }
        using var again = Open(files);
        // The default differs from every value tested, so a lost entry cannot pass for a stored
        // one.
        Assert.Equal(value, again.GetInt("n", 12345));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-0f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-123.456f)]
    public void Floats_survive_a_reopen_bit_for_bit(float value)
    {
        using var files = new StoreFiles();
        using (var store = Open(files))
        {
            store.SetFloat("f", value);
        }
        using var again = Open(files);
        // Comparing bits is stricter than comparing values: -0f equals 0f as a number, but their
        // bit patterns differ.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(again.GetFloat("f", 7f)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("dd.MM.yyyy 31.12.2024 23.59.59")]
    [InlineData("Ödül alın — Получите приз — ğüşiöç 🚗")]
    [InlineData("zero\0inside\0\0")]
    [InlineData("'); DROP TABLE entries; --")]
    public void Strings_survive_a_reopen(string value)
    {
        using var files = new StoreFiles();
        using (var store = Open(files))
        {
            store.SetString("s", value);
            // The tested text comes at the very end of 200,000 characters, so a value cut short
            // anywhere would fail the comparison.
            store.SetString("long", new string('x', 200_000) + value);
        }
        using var again = Open(files);
        Assert.Equal(value, again.GetString("s", "default"));
        Assert.Equal(new string('x', 200_000) + value, again.GetString("long"));
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_type_read_as_the_default()
    {
        var store = PersistentStore.InMemory();
        Assert.Equal((0, 0f, ""), (store.GetInt("none"), store.GetFloat("none"), store.GetString("none")));
        Assert.Equal((5, 2.5f, "d"), (store.GetInt("none", 5), store.GetFloat("none", 2.5f), store.GetString("none", "d")));

        // A stored string "12" is not converted for GetInt; the type it was written with decides
        // whether it can be read.
        store.SetString("key", "12");
        Assert.Equal(-1, store.GetInt("key", -1));
        Assert.Equal(-1f, store.GetFloat("key", -1f));
        // Writing an int under the same key replaces the string, after which the string read falls
        // back to its default.
        store.SetInt("key", 12);
        Assert.Equal("none", store.GetString("key", "none"));
        Assert.Equal(12, store.GetInt("key"));
    }

    [Fact]
    public void A_flushed_write_is_on_disk_and_an_unflushed_one_follows_on_the_schedule()
    {
        using var files = new StoreFiles();
        var timers = new FakeTimeProvider();
        using var store = PersistentStore.Open(files.Database, new DiagnosticLog(), _clock, TimeSpan.FromMilliseconds(500), timers);
        store.SetInt("flushed", 1);
        Assert.True(store.Flush());
        // The raw read gives a long because SQLite integers arrive as 64-bit values, hence 1L and
        // not 1.
        Assert.Equal(1L, ReadRaw(files, "flushed"));

        store.SetInt("later", 2);
        timers.Advance(TimeSpan.FromMilliseconds(300));
        store.SetInt("later too", 3);
        // 300 + 199 makes 499 ms since "later" was set, one short of the interval. Had "later too"
        // restarted the count, the save would come only at 800 ms.
        timers.Advance(TimeSpan.FromMilliseconds(199));
        Assert.Null(ReadRaw(files, "later"));
        // The schedule counts from the first unsaved write and takes every write since with it.
        timers.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Equal(2L, ReadRaw(files, "later"));
        Assert.Equal(3L, ReadRaw(files, "later too"));
    }

    [Fact]
    public void A_commit_refused_by_a_lock_saves_none_of_its_entries_says_so_and_goes_through_once_the_lock_is_gone()
    {
        using var files = new StoreFiles();
        var log = new StringWriter();
        using var store = Open(files, log);
        store.SetInt("before", 1);
        Assert.True(store.Flush());

        using (var other = new SqliteConnection($"Data Source={files.Database};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            // BEGIN IMMEDIATE takes SQLite's write lock at once, without needing a write first, so
            // the store's commit is refused until the rollback.
            hold.CommandText = "BEGIN IMMEDIATE";
            hold.ExecuteNonQuery();
            store.SetInt("fare", 25);
            store.SetString("customer", "Ayşe");
            Assert.False(store.Flush());
            Assert.Contains("saved data", log.ToString());
            hold.CommandText = "ROLLBACK";
            hold.ExecuteNonQuery();
        }
        // The lock is gone but nothing has been retried yet, so finding neither entry shows the
        // failed commit left no part behind.
        Assert.Null(ReadRaw(files, "fare"));
        Assert.Null(ReadRaw(files, "customer"));

        // Neither entry is set again before this flush, so it succeeds only if the store kept both
        // as unsaved after the refusal.
        Assert.True(store.Flush());
        Assert.Equal(25L, ReadRaw(files, "fare"));
        // Strings are stored as their UTF-8 bytes, so the raw value is a byte array and not a
        // SQLite text.
        Assert.Equal("Ayşe"u8.ToArray(), (byte[])ReadRaw(files, "customer")!);
        Assert.Equal(1L, ReadRaw(files, "before"));
    }

    [Fact]
    public void A_text_written_as_characters_again_and_again_reads_back_each_time_and_survives_a_reopen()
    {
        using var files = new StoreFiles();
        string handedOut;
        using (var store = Open(files))
        {
            store.SetText("cash", "first value");
            // This string is kept across all the rewrites below and compared at the end, when the
            // store's own buffer has long been reused.
            handedOut = store.GetString("cash");
            Span<char> into = stackalloc char[16];
            // Shorter, then longer than the buffer it was first held in, then the same again.
            foreach (string text in new[] { "2nd", new string('x', 200), "ünïcödé ✓", "ünïcödé ✓" })
            {
                store.SetText("cash", text);
                Assert.Equal(text, store.GetString("cash"));
                // TryCopyText returns true even when the target is too small, and reports the full
                // length: the 200 characters do not fit into 16, yet length is 200. A caller must
                // compare the length with its buffer before using the contents.
                Assert.True(store.TryCopyText("cash", into, out int length));
                Assert.Equal(text.Length, length);
                if (length <= into.Length)
                {
                    Assert.Equal(text, into[..length].ToString());
                }
            }
            // False means there is no text under the key, whether it is absent or holds a number.
            // It does not mean that the buffer was too short.
            Assert.False(store.TryCopyText("absent", [], out _));
            store.SetInt("number", 5);
            Assert.False(store.TryCopyText("number", [], out _));
            Assert.True(store.Flush());
        }
        // A string read before is the reader's own: the buffer written over since never shows through it.
        Assert.Equal("first value", handedOut);
        using var again = Open(files);
        Assert.Equal("ünïcödé ✓", again.GetString("cash"));
    }

    [Fact]
    public void Delete_all_empties_the_store_for_good()
    {
        using var files = new StoreFiles();
        using (var store = Open(files))
        {
            store.SetInt("a", 1);
            store.SetString("b", "x");
            // Putting "a" and "b" on disk first makes the reopen below show that DeleteAll clears
            // the file and not just the entries in memory.
            store.Flush();
            store.DeleteAll();
            Assert.Empty(store.GetKeys());
            store.SetInt("c", 3);
        }
        using var again = Open(files);
        Assert.Equal(["c"], again.GetKeys());
        Assert.Equal(0, again.GetInt("a"));
    }

    public enum Damage { Garbage, ForeignDatabase, BrokenPage, Empty }

    [Theory]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.ForeignDatabase)]
    [InlineData(Damage.BrokenPage)]
    public void A_damaged_file_is_set_aside_with_a_date_and_a_fresh_store_starts(Damage damage)
    {
        using var files = new StoreFiles();
        Spoil(files, damage);
        // The bytes are taken before the store sees the file, to show later that setting it aside
        // changed nothing in it.
        byte[] spoiled = File.ReadAllBytes(files.Database);
        var log = new StringWriter();

        using (var store = Open(files, log))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(0, store.GetInt("k0"));
            store.SetInt("after", 9);
        }

        string aside = Assert.Single(files.SetAside());
        // The suffix is the time of the fixed clock, written as year, month and day, then hour,
        // minute and second.
        Assert.EndsWith("saves.db.damaged-20250304-050607", aside);
        Assert.Equal(spoiled, File.ReadAllBytes(aside));
        Assert.Contains("damaged", log.ToString());
        using var again = Open(files);
        Assert.Equal(9, again.GetInt("after"));
        // Still one file: the fresh store was sound, so opening it again must not set anything
        // else aside.
        Assert.Single(files.SetAside());
    }

    [Fact]
    public void A_damaged_file_with_a_live_journal_is_set_aside_together_with_it()
    {
        using var files = new StoreFiles();
        using (var store = Open(files))
        {
            for (int i = 0; i < 2000; i++)
            {
                store.SetString($"k{i}", new string('v', 100));
            }
            // The checkpoint moves the 2000 entries into the main file, where the damage will hit
            // them. The write and flush after it leave a commit that is only in the journal.
            store.Checkpoint();
            store.SetInt("since the checkpoint", 1);
            store.Flush();
            // A killed game leaves the file and its journal as they are now.
            File.Copy(files.Database, files.Database + ".killed");
            File.Copy(files.Database + "-wal", files.Database + "-wal.killed");
        }
        // The store is closed by now, so these moves replace its tidy end state with the pair a
        // killed process would leave.
        File.Move(files.Database + ".killed", files.Database, overwrite: true);
        File.Move(files.Database + "-wal.killed", files.Database + "-wal", overwrite: true);
        byte[] journal = File.ReadAllBytes(files.Database + "-wal");
        Assert.NotEmpty(journal);
        using (var stream = new FileStream(files.Database, FileMode.Open))
        {
            // Starting at 1 spares the first page with the file header, so the file still looks
            // like a SQLite database and the damage lies deeper.
            for (long page = 1; page * 4096 < stream.Length; page++)
            {
                stream.Position = page * 4096;
                stream.Write([0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF]);
            }
        }
        var log = new StringWriter();

        using (Open(files, log))
        {
        }

        // The set-aside pattern also matches the moved journal, so that one is filtered out to
        // leave the database file alone.
        string aside = Assert.Single(files.SetAside(), f => !f.EndsWith("-wal", StringComparison.Ordinal));
        // The journal must keep its pairing by name, the database's new name plus "-wal", since
        // SQLite finds a journal that way.
        Assert.Equal(journal, File.ReadAllBytes(aside + "-wal"));
        Assert.Contains("moved it and its journal", log.ToString());
    }

    [Fact]
    public void A_file_deleted_while_the_game_runs_is_written_again_with_everything_held()
    {
        using var files = new StoreFiles();
        var log = new StringWriter();
        using (var store = Open(files, log))
        {
            store.SetInt("before", 1);
            store.Flush();
            // This removes the journal files too, so nothing of "before" is left on disk.
            foreach (string f in Directory.GetFiles(files.Folder))
            {
                File.Delete(f);
            }
            store.SetInt("after", 2);
            // "before" was already committed and is not pending, so writing only the unsaved
            // entries would lose it. The store has to write all it holds in memory to the new
            // file.
            Assert.True(store.Flush());
        }
        Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("vanished while the game ran"));
        using var again = Open(files);
        Assert.Equal((1, 2), (again.GetInt("before"), again.GetInt("after")));
    }

    [Fact]
    public void The_journal_is_folded_into_the_file_every_so_many_commits_and_when_asked()
    {
        using var files = new StoreFiles();
        using var store = Open(files);
        // Each pass makes exactly one commit, so the last one reaches the limit. Its own entry
        // must already be in the main file, which means the fold comes after that commit and
        // includes it.
        for (int i = 0; i < PersistentStore.CommitsPerCheckpoint; i++)
        {
            store.SetInt($"k{i}", i);
            store.Flush();
        }
        Assert.Equal(PersistentStore.CommitsPerCheckpoint - 1, FileAlone(files, $"k{PersistentStore.CommitsPerCheckpoint - 1}"));
        store.SetInt("asked", 7);
        store.Checkpoint();
        Assert.Equal(7, FileAlone(files, "asked"));
    }

    // What the main file holds without its journal, as a copy of it alone would read.
    private static long? FileAlone(StoreFiles files, string key)
    {
        // SQLite looks for a journal named after the file it opens. The copy has a different name
        // and no journal beside it, so entries still waiting in the store's journal stay
        // invisible.
        string copy = Path.Combine(files.Folder, "alone.db");
        File.Copy(files.Database, copy, overwrite: true);
        using var c = new SqliteConnection($"Data Source={copy};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM entries WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        // A missing row gives null, which the cast passes on, so an entry that was not folded in
        // fails the comparison instead of throwing.
        return cmd.ExecuteScalar() as long?;
    }

    [Fact]
    public void A_place_that_cannot_hold_a_database_leaves_the_store_in_memory()
    {
        using var files = new StoreFiles();
        // A folder at the database's own path makes it impossible to open or create a file there.
        Directory.CreateDirectory(files.Database);
        var log = new StringWriter();
        using var store = Open(files, log);
        store.SetInt("a", 4);
        Assert.False(store.IsPersistent);
        // Without a file Flush still returns true, so its result alone does not prove that
        // anything is on disk; IsPersistent tells the two cases apart.
        Assert.True(store.Flush());
        Assert.Equal(4, store.GetInt("a"));
        Assert.Contains("memory only", log.ToString());
    }

    /// <summary>
    /// Leaves a file at the database path that the store must refuse: zero bytes, plain text, a
    /// valid SQLite database without the entries table, or a store's own file with wrecked pages.
    /// </summary>
    private static void Spoil(StoreFiles files, Damage damage)
    {
        switch (damage)
        {
            case Damage.Empty:
                File.WriteAllBytes(files.Database, []);
                break;
            case Damage.Garbage:
                File.WriteAllText(files.Database, "this is not a database at all, just some text that got here");
                break;
            case Damage.ForeignDatabase:
                using (var c = new SqliteConnection($"Data Source={files.Database};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    cmd.CommandText = "CREATE TABLE other (x INTEGER)";
                    cmd.ExecuteNonQuery();
                }
                break;
            case Damage.BrokenPage:
                // The store is disposed before the file is opened for wrecking, so its entries are
                // in the main file and it cannot write over the damage.
                using (var store = Open(files))
                {
                    for (int i = 0; i < 2000; i++)
                    {
                        store.SetString($"k{i}", new string('v', 100));
                    }
                }
                using (var stream = new FileStream(files.Database, FileMode.Open))
                {
                    // Wreck the page headers of the table's pages, past the file's own first page.
                    for (long page = 1; page * 4096 < stream.Length; page++)
                    {
                        // With pages of 4096 bytes, a file of 12,288 bytes is overwritten at 4096
                        // and 8192, and the loop ends at 12,288.
                        stream.Position = page * 4096;
                        stream.Write([0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF]);
                    }
                }
                break;
        }
    }

    /// <summary>
    /// Reads one entry as committed on disk, journal included, over its own read-only connection.
    /// It returns a long for an int, a byte array for a string and null for a missing key, so
    /// callers compare against those types.
    /// </summary>
    private static object? ReadRaw(StoreFiles files, string key)
    {
        using var c = new SqliteConnection($"Data Source={files.Database};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM entries WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar();
    }
}

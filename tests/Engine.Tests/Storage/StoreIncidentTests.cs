/*
 * Damages, blocks or relocates a store's files and checks which incidents the next opening hands
 * over. Most tests follow one path: prepare files, open the store, drain its incidents into a
 * list, then compare that list and the surviving values. Files as a killed process leaves them
 * come from a helper that copies them while a store is open and puts the copies back after it
 * closes. Comparing the drained list as a whole means that an unexpected extra incident fails a
 * test too.
 */
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;

namespace CityCab.Engine.Tests.Storage;

/// <summary>Each thing that befalls the saves and that the player must be told is handed on once as an incident.</summary>
public sealed class StoreIncidentTests
{
    private static readonly ManualDeviceClock _clock = new(new DateTime(2025, 3, 4, 5, 6, 7));

    /// <summary>
    /// The one-hour schedule keeps timed commits out of a test, leaving just the flushes,
    /// checkpoints, batches and closes it causes.
    /// </summary>
    private static PersistentStore Open(string path, StringWriter? log = null, StoreFaults? faults = null) =>
        PersistentStore.Open(path, new DiagnosticLog(log), _clock, TimeSpan.FromHours(1), faults: faults);

    private static List<StoreIncident> Incidents(PersistentStore store)
    {
        var all = new List<StoreIncident>();
        // Taking an incident removes it, so a second drain of the same store comes back empty
        // unless something new has happened.
        while (store.TryTakeIncident(out var incident))
        {
            all.Add(incident);
        }
        return all;
    }

    [Fact]
    public void A_store_opened_clean_has_nothing_to_tell()
    {
        using var files = new StoreFiles();
        using (var store = Open(files.Database))
        {
            store.SetInt("a", 1);
            Assert.Empty(Incidents(store));
        }
        using var again = Open(files.Database);
        // The second opening matters as much as the first: an ordinary close must not look like a
        // killed run.
        Assert.Empty(Incidents(again));
    }

    [Fact]
    public void A_damaged_file_tells_where_it_was_kept_once()
    {
        using var files = new StoreFiles();
        File.WriteAllText(files.Database, "this is not a database at all, just some text that got here");
        using var store = Open(files.Database);

        var incident = Assert.Single(Incidents(store));

        Assert.Equal(StoreIncidentKind.SetAside, incident.Kind);
        // One file was kept, and the incident names that very file, so the player can be told
        // where to find it.
        Assert.Equal(Assert.Single(files.SetAside()), incident.Aside);
        Assert.Empty(Incidents(store));
    }

    [Fact]
    public void A_place_that_cannot_hold_a_database_tells_that_nothing_will_be_saved()
    {
        using var files = new StoreFiles();
        // A directory in the database's place makes opening impossible, whatever rights the test
        // runs with.
        Directory.CreateDirectory(files.Database);
        using var store = Open(files.Database);

        Assert.Equal([new StoreIncident(StoreIncidentKind.Unopened)], Incidents(store));
    }

    [Fact]
    public void Write_protected_files_left_by_a_killed_run_are_seen_as_read_only_and_show_the_journals_saves()
    {
        using var files = new StoreFiles();
        KilledRun(files.Database, afterCheckpoint: store => store.SetInt("in the journal only", 7));
        // Guards the setup: without both files left behind, the test would pass through an
        // ordinary read-only opening and prove nothing about the journal.
        Assert.True(File.Exists(files.Database + "-wal") && File.Exists(files.Database + "-shm"));
        var log = new StringWriter();

        using var store = Open(files.Database, log, new StoreFaults { WriteProtected = true });

        Assert.True(store.IsReadOnly);
        // This value was flushed after the checkpoint and so lives only in the journal. Reading 7
        // shows that the journal is still consulted when nothing can be written.
        Assert.Equal(7, store.GetInt("in the journal only"));
        Assert.Equal([new StoreIncident(StoreIncidentKind.ReadOnly)], Incidents(store));
        Assert.Contains("this run cannot save", log.ToString());
    }

    /// <summary>
    /// Three ways to harm the journal: gone, half its length, or full length with wrong content.
    /// The last cannot be noticed from the file's size.
    /// </summary>
    public enum JournalFault { Deleted, CutShort, Overwritten }

    [Theory]
    [InlineData(JournalFault.Deleted)]
    [InlineData(JournalFault.CutShort)]
    [InlineData(JournalFault.Overwritten)]
    public void A_killed_runs_journal_lost_or_damaged_is_told_and_the_file_as_it_was_checkpointed_is_kept(JournalFault fault)
    {
        using var files = new StoreFiles();
        KilledRun(files.Database, afterCheckpoint: store =>
        {
            for (int i = 0; i < 20; i++)
            {
                store.SetString($"journal {i}", new string('j', 500));
                // Flushing each entry makes twenty separate commits, so cutting the journal in
                // half is sure to take some of them away.
                store.Flush();
            }
        });
        string wal = files.Database + "-wal";
        switch (fault)
        {
            case JournalFault.Deleted:
                File.Delete(wal);
                break;
            case JournalFault.CutShort:
                using (var stream = new FileStream(wal, FileMode.Open))
                {
                    stream.SetLength(stream.Length / 2);
                }
                break;
            case JournalFault.Overwritten:
                using (var stream = new FileStream(wal, FileMode.Open))
                {
                    // Garbage over the first frame's page: its checksum, and so every frame's after it, fails.
                    stream.Position = 32 + 24;
                    // SQLite's journal starts with a 32-byte header and each frame with a 24-byte
                    // one, so the garbage begins at byte 56 and leaves both headers intact.
                    stream.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
                }
                break;
        }
        var log = new StringWriter();

        using var store = Open(files.Database, log);

        // Written before the checkpoint, so it is in the main file and must outlive any harm to
        // the journal.
        Assert.Equal(1, store.GetInt("checkpointed"));
        Assert.Equal([new StoreIncident(StoreIncidentKind.JournalLost)], Incidents(store));
        Assert.Contains("was lost or damaged", log.ToString());
    }

    [Fact]
    public void After_a_batch_the_file_holds_it_so_a_lost_journal_loses_nothing_and_tells_nothing()
    {
        using var files = new StoreFiles();
        KilledRun(files.Database, afterCheckpoint: store => store.WriteTogether(() =>
        {
            store.SetInt("Cash", 500);
            store.SetInt("TotalCustomer", 3);
        }));
        // The same loss as in the test above, but here the last write was a batch. Both values
        // must already be in the main file, and with nothing lost there is nothing to tell.
        File.Delete(files.Database + "-wal");

        using var store = Open(files.Database);

        Assert.Equal((500, 3), (store.GetInt("Cash"), store.GetInt("TotalCustomer")));
        Assert.Empty(Incidents(store));
    }

    [Fact]
    public void A_saves_file_linked_from_elsewhere_keeps_its_journal_beside_the_file_it_points_at()
    {
        using var files = new StoreFiles();
        string elsewhere = Path.Combine(files.Folder, "other disk");
        Directory.CreateDirectory(elsewhere);
        string real = Path.Combine(elsewhere, "real.db");
        // Made and closed under its real name first, so the link created next points at a finished
        // database.
        using (var first = Open(real))
        {
            first.SetInt("made", 1);
        }
        File.CreateSymbolicLink(files.Database, real);

        // The store is opened through the link, but the files to copy are named after the target,
        // since that is where the journal is expected.
        KilledRun(files.Database, afterCheckpoint: store => store.SetInt("in the journal only", 9), files: real);
        Assert.True(File.Exists(real + "-wal"));
        Assert.False(File.Exists(files.Database + "-wal"));

        using (var store = Open(files.Database))
        {
            Assert.Equal(real, store.Path);
            // One value from before the link and one from the journal alone: both come back only
            // if the journal beside the target was found.
            Assert.Equal((1, 9), (store.GetInt("made"), store.GetInt("in the journal only")));
            Assert.Empty(Incidents(store));
        }
        // The link must still be a link. Had the store replaced it with a plain file, the target
        // would be null here.
        Assert.Equal(real, new FileInfo(files.Database).LinkTarget);
    }

    [Fact]
    public void A_damaged_linked_file_is_set_aside_with_its_journal_where_it_lives()
    {
        using var files = new StoreFiles();
        string real = Path.Combine(files.Folder, "real.db");
        File.WriteAllText(real, "damaged beyond reading, and long enough to be more than a header of anything");
        File.WriteAllText(real + "-wal", "its journal");
        File.CreateSymbolicLink(files.Database, real);

        using var store = Open(files.Database);

        var incident = Assert.Single(Incidents(store));
        Assert.StartsWith(real + ".damaged-", incident.Aside);
        // The journal follows under the set-aside name plus "-wal", so the damaged pair stays
        // together for a later rescue.
        Assert.Equal("its journal", File.ReadAllText(incident.Aside + "-wal"));
    }

    /// <summary>
    /// A run that checkpoints, writes more (only into the journal) and is killed: the files are left as they were at
    /// that moment, the journal's index with them.
    /// </summary>
    private static void KilledRun(string path, Action<PersistentStore> afterCheckpoint, string? files = null)
    {
        // By default the files sit at the path that is opened. A caller that opens through a link
        // passes the target instead.
        files ??= path;
        string[] parts = [files, files + "-wal", files + "-shm"];
        using (var store = Open(path))
        {
            store.SetInt("checkpointed", 1);
            // Moves the marker value into the main file, so what the callback writes afterwards
            // can be told apart from it.
            store.Checkpoint();
            afterCheckpoint(store);
            store.Flush();
            foreach (string part in parts)
            {
                // Copied while the store is still open, because closing it may fold in the journal
                // and remove the files beside it. A missing part makes the copy throw, so a broken
                // setup does not go unnoticed.
                File.Copy(part, part + ".killed", overwrite: true);
            }
        }
        foreach (string part in parts)
        {
            // Only after the store has closed can the copies go back over its tidied files, which
            // undoes whatever the close wrote.
            File.Move(part + ".killed", part, overwrite: true);
        }
    }
}

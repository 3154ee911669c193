/*
 * Follows the store through a disk that fills up and is freed again. A fixture joins a store on
 * real temporary files to a switchable fault, a captured log and a hand-driven timer, so a retry
 * comes only when a test advances time. Tests make deliveries, then compare three views: what the
 * store holds in memory, what a second store reads from the same files, and what the log says. The
 * outcome of closing is checked both with the disk still full and with room again.
 */
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;

namespace CityCab.Engine.Tests.Storage;

/// <summary>A disk that fills up under the store and is freed again, played by <see cref="StoreFaults"/>.</summary>
public sealed class FullDiskTests
{
    private static readonly ManualDeviceClock _clock = new(new DateTime(2025, 3, 4, 5, 6, 7));

    private sealed class Fixture : IDisposable
    {
        public readonly StoreFiles Files = new();
        public readonly StringWriter Log = new();
        /// <summary>
        /// Stands still until a test advances it, so no scheduled write can slip in between two
        /// assertions.
        /// </summary>
        public readonly FakeTimeProvider Timers = new();
        public readonly StoreFaults Faults = new();
        public readonly PersistentStore Store;

        public Fixture() =>
            Store = PersistentStore.Open(Files.Database, new DiagnosticLog(Log), _clock, TimeSpan.FromMilliseconds(500), Timers, Faults);

        // A delivery: the fare and the customer saved together, as the game saves them.
        public bool Deliver(int fare) => Store.WriteTogether(() =>
        {
            // Reads the running total from the store itself, so deliveries that have not reached
            // the disk still add up.
            Store.SetInt("Cash", Store.GetInt("Cash") + fare);
            Store.SetInt("TotalCustomer", Store.GetInt("TotalCustomer") + 1);
        });

        public (int Cash, int Customers) OnDisk()
        {
            // A second store without the faults, so it can read while the first one fails. It sees
            // only what was committed to the files, not what waits in the first store's memory.
            using var reader = PersistentStore.Open(Files.Database, new DiagnosticLog(), _clock, TimeSpan.FromHours(1));
            return (reader.GetInt("Cash"), reader.GetInt("TotalCustomer"));
        }

        /// <summary>
        /// A missing journal counts as zero, so a test need not care whether it was emptied or
        /// deleted.
        /// </summary>
        public long JournalLength => File.Exists(Files.Database + "-wal") ? new FileInfo(Files.Database + "-wal").Length : 0;

        public void Dispose()
        {
            // The store goes first, as it still has files open in the folder that is cleaned up
            // next.
            Store.Dispose();
            Files.Dispose();
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(21)]
    public void Deliveries_made_while_the_disk_is_full_wait_in_memory_and_are_each_saved_once_when_room_returns(int whileFull)
    {
        using var f = new Fixture();
        Assert.True(f.Deliver(100));

        f.Faults.DiskFull = true;
        for (int i = 0; i < whileFull; i++)
        {
            // False means not saved yet, not refused: the values stay in memory and count in the
            // totals below.
            Assert.False(f.Deliver(100));
        }
        Assert.True(f.Store.IsWriteFailing);
        Assert.Contains("disk is full", f.Store.WriteFailure);
        Assert.Equal((100, 1), f.OnDisk());
        // With 21 failed deliveries after the first, memory holds 2200 and 22 while the disk still
        // shows 100 and 1.
        Assert.Equal((100 * (whileFull + 1), whileFull + 1), (f.Store.GetInt("Cash"), f.Store.GetInt("TotalCustomer")));
        // One line for the whole spell, not one a delivery.
        Assert.Single(Lines(f.Log), l => l.Contains("could not write"));

        f.Faults.DiskFull = false;
        // Moving the timer by the retry delay is the only trigger here, as no delivery is made
        // between freeing the disk and the checks.
        f.Timers.Advance(PersistentStore.RetryDelay);

        Assert.False(f.Store.IsWriteFailing);
        Assert.Equal((100 * (whileFull + 1), whileFull + 1), f.OnDisk());
        Assert.True(f.Deliver(100));
        Assert.Equal((100 * (whileFull + 2), whileFull + 2), f.OnDisk());
        Assert.Single(Lines(f.Log), l => l.Contains("can be written again"));
    }

    [Fact]
    public void The_next_delivery_after_room_returns_saves_what_waited_with_it_without_waiting_for_the_schedule()
    {
        using var f = new Fixture();
        f.Faults.DiskFull = true;
        Assert.False(f.Deliver(50));
        Assert.False(f.Deliver(50));
        f.Faults.DiskFull = false;

        // No time has passed, so this write itself must carry the two waiting deliveries: 3 × 50 =
        // 150.
        Assert.True(f.Deliver(50));

        Assert.Equal((150, 3), f.OnDisk());
        // The schedule, when it comes, finds nothing more to write.
        f.Timers.Advance(PersistentStore.RetryDelay);
        // Unchanged totals show that the retry does not apply the waiting deliveries a second
        // time.
        Assert.Equal((150, 3), f.OnDisk());
    }

    [Fact]
    public void A_journal_grown_while_the_checkpoints_failed_is_folded_in_and_cut_back_once_there_is_room()
    {
        using var f = new Fixture();
        f.Store.SetString("big", new string('x', 300_000));
        Assert.True(f.Store.Flush());
        // The flush lands in the journal, which now outweighs the 300,000 one-byte characters. The
        // failing checkpoint has to leave that length in place.
        Assert.True(f.JournalLength > 300_000);

        f.Faults.DiskFull = true;
        f.Store.Checkpoint();
        Assert.True(f.JournalLength > 300_000);
        Assert.Single(Lines(f.Log), l => l.Contains("could not fold the journal"));

        f.Faults.DiskFull = false;
        f.Timers.Advance(PersistentStore.RetryDelay);

        Assert.Equal(0, f.JournalLength);
        // The main file is read without its journal, so the value can only be found if the
        // checkpoint really moved it there.
        Assert.Equal(300_000, FileAlone(f.Files, "big")?.Length);
    }

    [Fact]
    public void A_failed_last_flush_says_so_and_reports_it_from_close()
    {
        using var f = new Fixture();
        Assert.True(f.Deliver(10));
        f.Faults.DiskFull = true;
        Assert.False(f.Deliver(10));

        // Memory holds 20 and 2 while the disk has 10 and 1, and the last attempt fails too, so
        // the second delivery is gone.
        Assert.False(f.Store.Close());

        Assert.True(f.Store.LostAtClose);
        Assert.Contains(Lines(f.Log), l => l.Contains("could not be written") && l.Contains("they are lost"));
        f.Faults.DiskFull = false;
        Assert.Equal((10, 1), f.OnDisk());
        // Closing again, now with room, still answers false: the loss stays reported.
        Assert.False(f.Store.Close());
    }

    [Fact]
    public void A_close_with_everything_written_reports_success()
    {
        using var f = new Fixture();
        f.Faults.DiskFull = true;
        Assert.False(f.Deliver(10));
        f.Faults.DiskFull = false;

        // The timer was not advanced, so it is the close that writes the waiting delivery.
        Assert.True(f.Store.Close());

        Assert.Equal((10, 1), f.OnDisk());
        Assert.True(PersistentStore.InMemory().Close());
    }

    /// <summary>
    /// Dropping empty entries removes the one after the final line break, so single-line checks
    /// count real lines.
    /// </summary>
    private static string[] Lines(StringWriter log) => log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private static string? FileAlone(StoreFiles files, string key)
    {
        string copy = Path.Combine(files.Folder, "alone.db");
        File.Copy(files.Database, copy, overwrite: true);
        // Without pooling the connection lets go of the copy when disposed, so the folder can be
        // deleted afterwards.
        using var c = new SqliteConnection($"Data Source={copy};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM entries WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        // Gives null when the key is missing or its value is not a blob, so the caller's length
        // check fails plainly instead of throwing.
        return cmd.ExecuteScalar() is byte[] blob ? System.Text.Encoding.UTF8.GetString(blob) : null;
    }
}

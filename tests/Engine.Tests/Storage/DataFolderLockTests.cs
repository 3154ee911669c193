/*
 * Pins down how one holder at a time gets a data folder: a take gives back an object that holds
 * the folder until it is disposed, or null while another holds it. Each test works in a temporary
 * folder of its own.
 */
using CityCab.Engine.Storage;

namespace CityCab.Engine.Tests.Storage;

public sealed class DataFolderLockTests
{
    [Fact]
    public void A_second_take_of_a_held_folder_is_refused_until_the_first_lets_it_go()
    {
        using var files = new StoreFiles();
        using (var first = DataFolderLock.TryTake(files.Folder))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(files.Folder));
            // A trailing separator names the same folder, so it must not get round the lock.
            Assert.Null(DataFolderLock.TryTake(files.Folder + Path.DirectorySeparatorChar));
        }
        using var again = DataFolderLock.TryTake(files.Folder);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_lock_file_left_behind_does_not_block_and_is_private()
    {
        using var files = new StoreFiles();
        string left = Path.Combine(files.Folder, DataFolderLock.FileName);
        // The file exists but nobody holds it, so its mere presence must not count as a lock.
        File.WriteAllText(left, "left by a killed run");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(left, (UnixFileMode)0b110_100_100);
        }
        using var held = DataFolderLock.TryTake(files.Folder);
        Assert.NotNull(held);
        if (!OperatingSystem.IsWindows())
        {
            // Mode 0644 set above must have become 0600: the take tightens a file it finds as well
            // as one it makes.
            Assert.Equal((UnixFileMode)0b110_000_000, File.GetUnixFileMode(left));
        }
    }

    [Fact]
    public void Taking_a_folder_that_does_not_exist_makes_it()
    {
        using var files = new StoreFiles();
        string folder = Path.Combine(files.Folder, "new", "data");
        // Both "new" and "data" are missing, so the parent has to be made too.
        using var held = DataFolderLock.TryTake(folder);
        Assert.NotNull(held);
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
    }
}

namespace CityCab.Engine.Storage;

/// <summary>
/// One program at a time on a data folder: an operating-system lock on a file in it, held open for the whole run.
/// The system lets the lock go with the process that held it, so a killed run leaves nothing that blocks the next
/// one (the file itself may stay; only the lock counts). Within one process a second take of the same folder is
/// refused too.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The file in the data folder whose lock marks it as in use.</summary>
    public const string FileName = "instance.lock";

    private readonly FileStream _file;

    private DataFolderLock(string path, FileStream file)
    {
        Path = path;
        _file = file;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// Takes the folder's lock, making the folder (open to its owner only) and the lock file (0600) when missing.
    /// Returns null when another program, or another take in this one, holds it. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the file cannot be made or opened at all.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        PrivateFiles.EnsureFolder(folder);
        string path = System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), FileName);
        PrivateFiles.RefuseLink(path);
        var options = new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.ReadWrite,
            // On Unix this is an exclusive advisory lock (flock) on the open file, released when the process ends.
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = PrivateFiles.OwnerFile;
        }
        try
        {
            var file = new FileStream(path, options);
            PrivateFiles.Restrict(path);
            return new DataFolderLock(path, file);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
    }

    // A lock held by someone else shows as a sharing violation (Windows: HRESULT 0x80070020; Unix: EWOULDBLOCK mapped
    // to the same IOException), as opposed to a file that cannot be reached at all.
    private static bool IsHeldElsewhere(IOException e) =>
        e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
        && (e.HResult & 0xFFFF) is 32 or 33 or 11;

    /// <summary>Lets the folder go.</summary>
    public void Dispose() => _file.Dispose();
}

using System.Text;

namespace CityCab.Engine.Storage;

/// <summary>
/// Files only the user may read, for secrets: written whole or not at all, never through a symbolic link, in a folder
/// only the user may enter.
/// </summary>
public static class PrivateFiles
{
    /// <summary>Read and write for the owner only (0600): every file of the data folder.</summary>
    public const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    /// <summary>Creates the folder (and its parents) when missing and leaves it open to its owner only (0700).</summary>
    public static void EnsureFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        Directory.CreateDirectory(folder, OwnerFolder);
        if ((File.GetUnixFileMode(folder) & ~OwnerFolder) != 0)
        {
            File.SetUnixFileMode(folder, OwnerFolder);
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="text"/> through a new temporary file beside it, made
    /// exclusively with mode 0600 (a leftover temporary is removed first, never reused), flushed to disk, then renamed
    /// over the file. Throws <see cref="IOException"/> when the path is a symbolic link, so that nothing is written
    /// wherever the link points.
    /// </summary>
    public static void WriteAtomically(string path, string text)
    {
        path = Path.GetFullPath(path);
        RefuseLink(path);
        string temporary = Path.Combine(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".new");
        // Deleting a link removes the link, not what it points at.
        File.Delete(temporary);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerFile;
        }
        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Takes from an existing file every permission beyond its owner's reading and writing (to 0600): files made by
    /// older versions, or by a library that makes its own, become private. A missing file or a symbolic link is left
    /// alone (a link's target is not ours to change); a file that cannot be changed is left as it is.
    /// </summary>
    public static void Restrict(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.LinkTarget is null && (info.UnixFileMode & ~OwnerFile) != 0)
            {
                File.SetUnixFileMode(path, info.UnixFileMode & OwnerFile);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not ours to change (another owner, a read-only place): it stays as it was.
        }
    }

    /// <summary>
    /// Opens <paramref name="path"/> for writing, made 0600 when new and restricted to 0600 when it was not; appends
    /// or starts it empty. For files written in place (the log).
    /// </summary>
    public static FileStream OpenForWriting(string path, bool append)
    {
        var options = new FileStreamOptions
        {
            Mode = append ? FileMode.Append : FileMode.Create,
            Access = FileAccess.Write,
            Share = FileShare.Read,
        };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerFile;
        }
        var stream = new FileStream(path, options);
        Restrict(path);
        return stream;
    }

    /// <summary>Throws <see cref="IOException"/> when <paramref name="path"/> is a symbolic link.</summary>
    public static void RefuseLink(string path)
    {
        if (new FileInfo(path).LinkTarget is not null)
        {
            throw new IOException($"{path} is a symbolic link; it is not followed");
        }
    }
}

using System.Text;

namespace CityCab.Engine.Storage;

/// <summary>
/// Files only the user may read, for secrets: written whole or not at all, never through a symbolic link, in a folder
/// only the user may enter.
/// </summary>
public static class PrivateFiles
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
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

    /// <summary>Throws <see cref="IOException"/> when <paramref name="path"/> is a symbolic link.</summary>
    public static void RefuseLink(string path)
    {
        if (new FileInfo(path).LinkTarget is not null)
        {
            throw new IOException($"{path} is a symbolic link; it is not followed");
        }
    }
}

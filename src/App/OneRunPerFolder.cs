using CityCab.Engine.Storage;

namespace CityCab.App;

/// <summary>
/// One copy of the game at a time on a data folder: a second one would write over the first's saves (the last writer
/// wins). The lock is taken before anything in the folder is opened, the log included.
/// </summary>
internal static class OneRunPerFolder
{
    /// <summary>The exit code of a run stopped because the game already runs on its data folder.</summary>
    public const int ExitCode = 6;

    /// <summary>
    /// The folder's lock for this run, or null when another copy holds it (said in one line on
    /// <paramref name="stderr"/>). A folder where no lock can be made at all (read-only) runs without one: nothing
    /// can be written there anyway, and the store says so.
    /// </summary>
    public static bool TryTake(string dataDir, TextWriter stderr, out IDisposable? held)
    {
        held = null;
        try
        {
            held = DataFolderLock.TryTake(dataDir);
            if (held is null)
            {
                stderr.WriteLine(AlreadyRunning(dataDir));
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store reports what it can and cannot do in that folder.
        }
        return true;
    }

    public static string AlreadyRunning(string dataDir) => $"City Cab is already running on {dataDir}; close it first (this copy changed nothing).";
}

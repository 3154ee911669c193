using CityCab.Engine.Diagnostics;
using CityCab.Game.scenes.data;

namespace CityCab.App;

/// <summary>
/// The content shipped beside the program, read before anything is built: a file that cannot be read ends the
/// program with one line naming it and what is wrong, rather than a crash in the middle of building a scene.
/// A <c>content/</c> folder in the data folder overrides shipped files of the same name, read by the same rules.
/// </summary>
internal static class ShippedContent
{
    /// <summary>The exit code of a run stopped by its content.</summary>
    public const int ExitCode = 3;

    /// <summary>The folder in the data folder whose files override the shipped ones.</summary>
    public const string OverridesFolder = "content";

    /// <summary>Whether the content reads; if not, the message goes to <paramref name="stderr"/> and the trace to the log.</summary>
    public static bool Check(DiagnosticLog log, TextWriter stderr, string dataDir)
    {
        string overrides = Path.Combine(dataDir, OverridesFolder);
        if (Directory.Exists(overrides))
        {
            ContentLoader.UseOverrides(overrides);
            foreach (string file in ContentLoader.OverridesIn(overrides))
            {
                log.Write($"content: {file} replaces the shipped {Path.GetFileName(file)}");
            }
        }
        try
        {
            _ = ContentLoader.Shipped;
            return true;
        }
        catch (ContentException e)
        {
            log.Write($"The game's content cannot be read: {e}");
            stderr.WriteLine($"The game's content cannot be read: {e.Message}");
            return false;
        }
    }
}

using System.Globalization;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib;

internal static class Screenshots
{
    /// <summary>Saves the back buffer as a PNG at the given path (raylib alone would write into the working folder).</summary>
    public static void Save(string path)
    {
        if (TrySave(path) is { } problem)
        {
            throw new IOException($"Cannot save the screenshot {path}: {problem}");
        }
    }

    /// <summary>Saves the back buffer as a PNG; null when it was saved, else why not.</summary>
    public static string? TrySave(string path)
    {
        var image = LoadImageFromScreen();
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return ExportImage(image, full) ? null : "the picture could not be written";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>A new file in <paramref name="folder"/> named after the moment: screenshot-20270103-091500.png, then -2, -3….</summary>
    public static string NextFile(string folder, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"screenshot-{stamp}.png");
        for (int n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"screenshot-{stamp}-{n}.png");
        }
        return path;
    }
}

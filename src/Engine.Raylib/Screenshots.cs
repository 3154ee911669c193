using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib;

internal static class Screenshots
{
    /// <summary>Saves the back buffer as a PNG at the given path (raylib alone would write into the working folder).</summary>
    public static void Save(string path)
    {
        var image = LoadImageFromScreen();
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            ExportImage(image, full);
        }
        finally
        {
            UnloadImage(image);
        }
    }
}

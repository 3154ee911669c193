using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib;

/// <summary>Gives the open window its icon, from PNG files of several sizes (the desktop picks the one it needs).</summary>
internal static class WindowIcon
{
    /// <summary>Sets the icons that load; a missing or unreadable file is logged and left out, never fatal.</summary>
    public static unsafe void Set(IReadOnlyList<string> files, Action<string> log)
    {
        var images = new List<Image>(files.Count);
        try
        {
            foreach (string file in files)
            {
                var image = File.Exists(file) ? LoadImage(file) : default;
                if (image.Width == 0)
                {
                    log($"window icon: cannot read {file}");
                    continue;
                }
                // The desktop takes 32-bit RGBA pictures only.
                ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                images.Add(image);
            }
            if (images.Count > 0)
            {
                var array = images.ToArray();
                fixed (Image* first = array)
                {
                    SetWindowIcons(first, array.Length);
                }
            }
        }
        finally
        {
            foreach (var image in images)
            {
                UnloadImage(image);
            }
        }
    }
}

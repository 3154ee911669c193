using System.Buffers;
using CityCab.Engine.Rendering.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib.Ui;

/// <summary>One texture per sprite, made the first time it is drawn and dropped after a while unused.</summary>
internal sealed class SpriteTextures : IDisposable
{
    /// <summary>Frames a texture may go undrawn before it is freed (a sprite made once and thrown away).</summary>
    private const int KeepFrames = 600;

    private readonly Dictionary<Sprite, (Texture2D Texture, long LastUsed)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _stale = [];

    public uint Get(Sprite sprite, long frame)
    {
        // Pixels are read only on a miss, so a change to a sprite already held here does not reach
        // its texture.
        if (!_textures.TryGetValue(sprite, out var entry))
        {
            entry = (Upload(sprite), frame);
        }
        _textures[sprite] = (entry.Texture, frame);
        return entry.Texture.Id;
    }

    public void DropUnused(long frame)
    {
        _stale.Clear();
        foreach (var (sprite, entry) in _textures)
        {
            // A sprite last drawn at frame 100 stays through frame 700 and is freed at 701.
            if (frame - entry.LastUsed > KeepFrames)
            {
                _stale.Add(sprite);
            }
        }
        foreach (var sprite in _stale)
        {
            UnloadTexture(_textures[sprite].Texture);
            _textures.Remove(sprite);
        }
    }

    private static unsafe Texture2D Upload(Sprite sprite)
    {
        // The bled copy lives only until the driver has it, so one pooled buffer serves every sprite in turn.
        var pixels = ArrayPool<byte>.Shared.Rent(sprite.Pixels.Length);
        try
        {
            BleedIntoClear(sprite, pixels);
            fixed (byte* data = pixels)
            {
                var image = new Image
                {
                    Data = data,
                    Width = sprite.Width,
                    Height = sprite.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                var texture = LoadTextureFromImage(image);
                SetTextureFilter(texture, TextureFilter.Bilinear);
                SetTextureWrap(texture, TextureWrap.Clamp);
                return texture;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }
    }

    /// <summary>
    /// Gives fully clear pixels the colour of a painted neighbour, so filtering at a shape's edge blends towards the
    /// shape's own colour instead of towards black.
    /// </summary>
    private static void BleedIntoClear(Sprite sprite, Span<byte> result)
    {
        var source = sprite.Pixels;
        source.CopyTo(result);
        int w = sprite.Width, h = sprite.Height;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (source[i + 3] != 0)
                {
                    continue;
                }
                foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= w || ny >= h)
                    {
                        continue;
                    }
                    int j = (ny * w + nx) * 4;
                    if (source[j + 3] != 0)
                    {
                        result[i] = source[j];
                        result[i + 1] = source[j + 1];
                        result[i + 2] = source[j + 2];
                        break;
                    }
                }
            }
        }
    }

    public void Dispose()
    {
        foreach (var (_, entry) in _textures)
        {
            UnloadTexture(entry.Texture);
        }
        _textures.Clear();
    }
}

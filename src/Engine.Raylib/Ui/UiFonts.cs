using CityCab.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib.Ui;

/// <summary>
/// The shipped font, regular and bold, rasterised at a few sizes with every glyph English, Turkish, Russian and German
/// text needs. Text is drawn from the smallest atlas at least as big as the drawn size, so small labels stay crisp and
/// big titles are not blurred. Needs the window (atlases are textures).
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private static readonly int[] _sizes = [20, 36, 64];

    private readonly Font[] _regular;
    private readonly Font[] _bold;

    public UiFonts(string assetsFolder, Action<string> log)
    {
        var codepoints = Codepoints();
        _regular = Load(Path.Combine(assetsFolder, "DejaVuSans.ttf"), codepoints, log);
        _bold = Load(Path.Combine(assetsFolder, "DejaVuSans-Bold.ttf"), codepoints, log);
    }

    public Font For(float pixels, FontStyle style)
    {
        var set = style == FontStyle.Bold ? _bold : _regular;
        for (int i = 0; i < _sizes.Length; i++)
        {
            if (_sizes[i] >= pixels * 0.9f)
            {
                return set[i];
            }
        }
        return set[^1];
    }

    /// <summary>ASCII, Latin-1, Latin Extended-A (Turkish ğ ı İ ş), Cyrillic, and the dashes, quotes and signs of the HUD.</summary>
    public static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        AddRange(set, 0x20, 0x7E);
        AddRange(set, 0xA0, 0xFF);
        AddRange(set, 0x100, 0x17F);
        AddRange(set, 0x400, 0x45F);
        AddRange(set, 0x2013, 0x2026);
        foreach (char c in "€₺№™←↑→↓✓✕★☆")
        {
            set.Add(c);
        }
        return [.. set];
    }

    private static void AddRange(SortedSet<int> set, int from, int to)
    {
        for (int c = from; c <= to; c++)
        {
            set.Add(c);
        }
    }

    private static Font[] Load(string path, int[] codepoints, Action<string> log)
    {
        var fonts = new Font[_sizes.Length];
        if (!File.Exists(path))
        {
            log($"font {Path.GetFileName(path)} not found; using the built-in font");
            Array.Fill(fonts, GetFontDefault());
            return fonts;
        }
        for (int i = 0; i < _sizes.Length; i++)
        {
            fonts[i] = LoadFontEx(path, _sizes[i], codepoints, codepoints.Length);
            SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
        }
        ReportMissingGlyphs(fonts[0], path, log);
        return fonts;
    }

    private static unsafe void ReportMissingGlyphs(Font font, string path, Action<string> log)
    {
        // A requested glyph the file lacks comes out empty and would silently vanish from the text.
        var missing = new List<string>();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            if (glyph.AdvanceX == 0 && !char.IsWhiteSpace((char)glyph.Value))
            {
                missing.Add($"U+{glyph.Value:X4}");
            }
        }
        if (missing.Count > 0)
        {
            log($"font {Path.GetFileName(path)} lacks {missing.Count} glyphs: {string.Join(' ', missing.Take(20))}");
        }
    }

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        foreach (var font in _regular.Concat(_bold))
        {
            if (font.Texture.Id != GetFontDefault().Texture.Id && unloaded.Add(font.Texture.Id))
            {
                UnloadFont(font);
            }
        }
    }
}

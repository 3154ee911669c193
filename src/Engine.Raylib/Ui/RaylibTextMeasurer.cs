using CityCab.Engine.UI;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib.Ui;

/// <summary>Measures with the same fonts the painter draws with, so layout and drawing agree to the pixel.</summary>
internal sealed class RaylibTextMeasurer(UiFonts fonts) : ITextMeasurer
{
    private readonly Utf8Text _utf8 = new();

    public unsafe float Width(ReadOnlySpan<char> text, float size, FontStyle style)
    {
        if (text.Length == 0)
        {
            return 0f;
        }
        fixed (byte* bytes = _utf8.Encode(text))
        {
            return MeasureTextEx(fonts.For(size, style), (sbyte*)bytes, size, 0f).X;
        }
    }
}

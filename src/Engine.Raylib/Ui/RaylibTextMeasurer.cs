using CityCab.Engine.UI;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib.Ui;

/// <summary>Measures with the same fonts the painter draws with, so layout and drawing agree to the pixel.</summary>
internal sealed class RaylibTextMeasurer(UiFonts fonts) : ITextMeasurer
{
    public float Width(string text, float size, FontStyle style) =>
        text.Length == 0 ? 0f : MeasureTextEx(fonts.For(size, style), text, size, 0f).X;
}

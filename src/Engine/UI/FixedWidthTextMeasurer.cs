namespace CityCab.Engine.UI;

/// <summary>Every character half as wide as the font is tall (bold a little wider): how text is measured headless, with no font loaded.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public static readonly FixedWidthTextMeasurer Instance = new();

    public float Width(ReadOnlySpan<char> text, float size, FontStyle style) =>
        text.Length * size * (style == FontStyle.Bold ? 0.55f : 0.5f);
}

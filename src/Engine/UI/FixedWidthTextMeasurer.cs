namespace CityCab.Engine.UI;

/// <summary>Every character half as wide as the font is tall (bold a little wider): the headless stand-in for a font.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public static readonly FixedWidthTextMeasurer Instance = new();

    public float Width(string text, float size, FontStyle style) =>
        text.Length * size * (style == FontStyle.Bold ? 0.55f : 0.5f);
}

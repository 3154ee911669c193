namespace CityCab.Engine.UI;

/// <summary>How wide text is when drawn; the window backend measures with the real font, headless runs estimate.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance of <paramref name="text"/> at <paramref name="size"/> pixels, so pieces drawn side by side add up.</summary>
    float Width(ReadOnlySpan<char> text, float size, FontStyle style);
}

using System.Numerics;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;

namespace CityCab.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    private static IEnumerable<(string, Rgba, Vector2)> Describe(IEnumerable<PlacedRun> runs) =>
        runs.Select(r => (r.Text.ToString(), r.Color, r.Offset));

    // A one-line label takes a short way; it must land exactly where the general way, word by word, puts it.
    [Theory]
    [InlineData("42", TextAlign.Center)]
    [InlineData("Price: $12.00", TextAlign.Left)]
    [InlineData("two  spaces ", TextAlign.Right)]
    public void A_one_line_label_is_placed_as_the_word_by_word_layout_places_it(string line, TextAlign align)
    {
        var box = new Vector2(1000f, 80f);
        var measurer = FixedWidthTextMeasurer.Instance;
        var shortWay = new UIText { Text = line, Alignment = align };
        // Wrapping in a box this wide breaks nothing, but takes the general way.
        var generalWay = new UIText { Text = line, Alignment = align, WordWrap = true };

        Assert.Equal(Describe(TextLayout.Lay(generalWay, box, measurer)), Describe(TextLayout.Lay(shortWay, box, measurer)));

        shortWay.SetText("7");
        Assert.Equal("7", Assert.Single(TextLayout.Lay(shortWay, box, measurer)).Text.ToString());
    }

    // A label sized ahead keeps what it shows, and lays out each text anew in the list it keeps (never a stale one).
    [Fact]
    public void A_reserved_label_keeps_its_text_and_lays_out_every_new_text_afresh()
    {
        var box = new Vector2(1000f, 80f);
        var measurer = FixedWidthTextMeasurer.Instance;
        var label = new UIText();
        label.SetText("Hello <color=red>there</color>");
        Assert.Equal(2, TextLayout.Lay(label, box, measurer).Count);

        label.Reserve(200);
        Assert.Equal("Hello <color=red>there</color>", label.Text);
        Assert.Equal(["Hello ", "there"], TextLayout.Lay(label, box, measurer).Select(r => r.Text.ToString()));

        string longer = new('x', 150);
        label.SetText(longer);
        Assert.Equal(longer, Assert.Single(TextLayout.Lay(label, box, measurer)).Text.ToString());
        Assert.Equal(longer, Assert.Single(TextLayout.Lay(label, new Vector2(900f, 80f), measurer)).Text.ToString());
    }

    // Fixed-width measuring: each character is half the size wide, so "Höchstgeschwindigkeit" (21) at 32 is 336 wide.
    // A word-wrapped label shrinks before it takes more lines than its box holds; a one-line label shrinks to three
    // quarters on its line before it breaks.
    [Theory]
    [InlineData("Power", 200f, 44f, false, 32f, 32f, 1)]
    [InlineData("Höchstgeschwindigkeit", 300f, 44f, false, 27f, 28.6f, 1)]
    [InlineData("Максимальная скорость", 200f, 80f, false, 23f, 24f, 2)]
    [InlineData("Wähle deinen Einsatz jetzt", 200f, 80f, true, 30f, 31f, 2)]
    public void A_text_too_big_for_its_box_shrinks_then_wraps_until_it_fits(string line, float width, float height, bool wrap, float smallest, float largest, int lines)
    {
        var box = new Vector2(width, height);
        var label = new UIText { Text = line, FontSize = 32f, WordWrap = wrap };
        var runs = TextLayout.Lay(label, box, FixedWidthTextMeasurer.Instance);

        Assert.False(label.Overflows);
        Assert.InRange(label.FittedFontSize, smallest, largest);
        Assert.Equal(lines, runs.Select(r => r.Offset.Y).Distinct().Count());
        Assert.All(runs, r => Assert.InRange(r.Offset.X + FixedWidthTextMeasurer.Instance.Width(r.Text.Span, label.FittedFontSize, label.Style), 0f, width + 0.5f));
    }

    [Fact]
    public void A_text_that_may_not_shrink_or_cannot_fit_says_it_overflows()
    {
        var box = new Vector2(100f, 40f);
        var fixedSize = new UIText { Text = "Herausforderung", FontSize = 32f, FitToBox = false };
        var endless = new UIText { Text = "Herausforderungsherausforderung", FontSize = 32f };

        TextLayout.Lay(fixedSize, box, FixedWidthTextMeasurer.Instance);
        TextLayout.Lay(endless, box, FixedWidthTextMeasurer.Instance);

        Assert.True(fixedSize.Overflows);
        Assert.Equal(32f, fixedSize.FittedFontSize);
        Assert.True(endless.Overflows);
    }
}

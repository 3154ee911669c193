/*
 * Checks how colour markup turns into runs of text, each with one colour, and how a UIText label
 * keeps those runs up to date. RichText.Parse is tested directly on strings, with Escape as the
 * way to put foreign text into markup unchanged. The label tests read Runs after changing the text
 * or colour, and use Revision to see whether a change was noticed. Describe turns runs into one
 * string, so that text, colours and run borders are compared together.
 */
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;

namespace CityCab.Engine.Tests.UI;

public sealed class RichTextTests
{
    private static readonly Rgba Base = new(10, 20, 30);

    /// <summary>Runs written as "text|#RRGGBB" pairs joined by " ; ", the base colour as "~".</summary>
    private static string Describe(IEnumerable<TextRun> runs) =>
        string.Join(" ; ", runs.Select(r => $"{r.Text}|{(r.Color == Base ? "~" : r.Color.ToString())}"));

    /// <summary>
    /// The rows hold these rules: a closing tag returns to the colour around it, neighbours of
    /// equal colour merge into one run, an empty span gives no run, and a valid tag left open
    /// colours the rest. A tag with an unknown name, a wrong number of digits or no end stays as
    /// text, and so does the closing tag that belongs to it.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|~")]
    [InlineData("Time : <color=orange>42</color>", "Time : |~ ; 42|#FFA500")]
    [InlineData("Purchase <color=#FFBF03>$100</color>!", "Purchase |~ ; $100|#FFBF03 ; !|~")]
    [InlineData("<color=#ff000080>half</color>", "half|#FF000080")]
    [InlineData("<COLOR=\"Yellow\">case</color>", "case|#FFFF00")]
    [InlineData("<color=yellow>a<color=green>b</color>c</color>d", "a|#FFFF00 ; b|#008000 ; c|#FFFF00 ; d|~")]
    [InlineData("<color=red>open to the end", "open to the end|#FF0000")]
    [InlineData("<color=red><color=blue><color=blue><color=blue><color=blue><color=blue><color=blue><color=blue><color=blue>x</color></color></color></color></color></color></color></color></color>y", "x|#0000FF ; y|~")]
    [InlineData("<color=red>a</color><color=red>b</color>", "ab|#FF0000")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>|~")]
    [InlineData("<color=#12345>x</color>", "<color=#12345>x</color>|~")]
    [InlineData("<color=#GGGGGG>x", "<color=#GGGGGG>x|~")]
    [InlineData("<color=red x", "<color=red x|~")]
    [InlineData("a < b </color> c", "a < b </color> c|~")]
    [InlineData("<b>bold</b>", "<b>bold</b>|~")]
    [InlineData("<color=red></color>", "")]
    public void Parses_colour_tags_and_leaves_malformed_ones_as_text(string markup, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(markup, Base)));

    /// <summary>
    /// The rows with noparse tags try to end the escape early from inside the text. The expected
    /// colour is yellow throughout, so a tag in the text must not act and the outer colour must
    /// still hold for the "!" after it.
    /// </summary>
    [Theory]
    [InlineData("<color=red>Ann</color>")]
    [InlineData("</noparse><color=red>x</color>")]
    [InlineData("a <noparse> b </noparse></noparse> c")]
    [InlineData("")]
    public void Escaped_text_shows_exactly_as_written_inside_coloured_markup(string text)
    {
        var runs = RichText.Parse("<color=yellow>Hello " + RichText.Escape(text) + "!</color>", Base);
        Assert.Equal("Hello " + text + "!", string.Concat(runs.Select(r => r.Text)));
        Assert.All(runs, r => Assert.Equal(new Rgba(255, 255, 0), r.Color));
    }

    [Fact]
    public void A_label_reparses_when_its_text_or_colour_changes()
    {
        var text = new UIText { Text = "<color=red>1</color>" };
        Assert.Equal(new Rgba(255, 0, 0), text.Runs[0].Color);
        text.Text = "2";
        text.Color = Base;
        Assert.Equal("2|~", Describe(text.Runs));
        text.RichText = false;
        text.Text = "<color=red>3</color>";
        Assert.Equal("<color=red>3</color>|~", Describe(text.Runs));
    }

    [Fact]
    public void A_label_set_from_characters_reads_them_back_and_reparses_only_when_they_change()
    {
        var text = new UIText { Text = "KM: 01.00", Color = Base };
        int revision = text.Revision;
        // Equal characters are no change, so Revision stays and the label need not parse again.
        // The same holds below for setting the colour it already has.
        text.SetText("KM: 01.00".AsSpan());
        Assert.Equal(revision, text.Revision);
        text.SetText("KM: 01.25 <color=red>!</color>".AsSpan());
        Assert.Equal("KM: 01.25 |~ ; !|#FF0000", Describe(text.Runs));
        Assert.NotEqual(revision, text.Revision);
        revision = text.Revision;
        text.SetText("KM: 01.25 <color=red>!</color>".AsSpan());
        text.Color = Base;
        Assert.Equal(revision, text.Revision);
        text.SetText("KM: 9".AsSpan());
        Assert.Equal("KM: 9", text.Text);
        // The characters last given to SetText are the same as in the next call, but Text was set
        // in between. The comparison must be with the current text, or "plain" would stay.
        text.Text = "plain";
        text.SetText("KM: 9".AsSpan());
        Assert.Equal("KM: 9", text.Text);
    }
}

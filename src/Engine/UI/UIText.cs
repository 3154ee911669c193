using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Engine.UI;

/// <summary>
/// A line or block of text in the object's rectangle. Sizes are in layout units (they scale with the canvas). With
/// <see cref="RichText"/> on, <c>&lt;color=…&gt;</c> tags colour parts of it; line breaks ('\n') start new lines, and
/// <see cref="WordWrap"/> breaks long lines at spaces to fit the rectangle's width.
/// </summary>
public sealed class UIText : Component
{
    private const int ShortText = 32;
    // Room for a label's usual runs (a colour or two, a line or two).
    private const int FewRuns = 4;

    private string? _text = "";
    // A text written with SetText lives here until something reads Text: a reading that changes often (a meter, a
    // clock) then makes no string at all, drawn or not.
    // Both buffers have room for a short label's text from the start: a pop-up or a meter first written in the middle
    // of a drive allocates nothing then.
    private char[] _chars = new char[ShortText];
    private int _length;
    // What the label shows (its text without the markup), cut into coloured runs; parsed again after each change.
    private char[] _shown = new char[ShortText];
    private readonly List<TextRun> _runs = new(FewRuns);
    private bool _parsed;
    private Rgba _color = Rgba.White;
    private bool _richText = true;

    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (_text is null || value != _text)
            {
                _text = value;
                Changed();
            }
        }
    }

    /// <summary>Sets the text from characters formatted in place (a span on the stack), keeping them without making a string.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Written))
        {
            return;
        }
        if (_chars.Length < value.Length)
        {
            _chars = new char[Math.Max(value.Length, ShortText)];
        }
        value.CopyTo(_chars);
        _length = value.Length;
        _text = null;
        Changed();
    }

    /// <summary>
    /// Makes room for texts of up to <paramref name="characters"/> characters, markup included, so that writing them
    /// later allocates nothing: a label whose texts are known (a conversation, a pop-up) sizes itself as its scene loads.
    /// </summary>
    public void Reserve(int characters)
    {
        if (_chars.Length < characters)
        {
            var chars = new char[characters];
            Written.CopyTo(chars);
            _chars = chars;
        }
        if (_shown.Length < characters)
        {
            _shown = new char[characters];
            _parsed = false;
        }
    }

    /// <summary>The text as it was written, markup included, without making a string of it.</summary>
    internal ReadOnlySpan<char> Written => _text is null ? _chars.AsSpan(0, _length) : _text;

    /// <summary>Counts the changes of text and look, so a layout made before one is known to be stale.</summary>
    internal int Revision { get; private set; }

    private void Changed()
    {
        _parsed = false;
        Revision++;
    }

    /// <summary>The colour of text outside colour tags.</summary>
    public Rgba Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                Changed();
            }
        }
    }

    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText != value)
            {
                _richText = value;
                Changed();
            }
        }
    }

    /// <summary>A ring drawn round every glyph in this colour, <see cref="OutlineWidth"/> wide; transparent (the default) draws none.</summary>
    public Rgba Outline { get; set; } = new(0, 0, 0, 0);

    /// <summary>The outline's width in layout units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Font size in layout units; 32 by default.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public FontStyle Style { get; set; } = FontStyle.Normal;
    public bool WordWrap { get; set; }

    /// <summary>
    /// Whether a text too big for its box is made to fit: first drawn smaller on its lines, down to three quarters of
    /// <see cref="FontSize"/>, then also broken at spaces while it shrinks on to half. On by default.
    /// </summary>
    public bool FitToBox { get; set; } = true;

    /// <summary>The size the last layout drew at: <see cref="FontSize"/>, or less where the text was shrunk to fit.</summary>
    public float FittedFontSize { get; internal set; }

    /// <summary>Whether the last layout still passes its box (a text too long even at half its size, or fitting turned off).</summary>
    public bool Overflows { get; internal set; }

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Everything a layout depends on.</summary>
    internal readonly record struct LayoutKey(
        int Revision, System.Numerics.Vector2 Box, float FontSize, FontStyle Style, TextAlign Alignment,
        bool WordWrap, bool FitToBox, float LineSpacing, ITextMeasurer Measurer);

    /// <summary>What the last layout was made for; its runs are in <see cref="Placed"/>.</summary>
    internal LayoutKey? LaidOutFor { get; set; }

    /// <summary>The runs of the last layout, in a list the label keeps: its first layout allocates nothing either.</summary>
    internal List<PlacedRun> Placed { get; } = new(FewRuns);

    /// <summary>
    /// The coloured runs to draw, parsed once per change of text or colour into the same list and characters: a run
    /// read before a change is not to be kept past it.
    /// </summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (!_parsed)
            {
                Parse();
            }
            return _runs;
        }
    }

    private void Parse()
    {
        var written = Written;
        if (_shown.Length < written.Length)
        {
            _shown = new char[Math.Max(written.Length, 2 * _shown.Length)];
        }
        if (_richText)
        {
            UI.RichText.Parse(written, _color, _shown, _runs);
        }
        else
        {
            written.CopyTo(_shown);
            _runs.Clear();
            _runs.Add(new TextRun(_shown.AsMemory(0, written.Length), _color));
        }
        _parsed = true;
    }
}

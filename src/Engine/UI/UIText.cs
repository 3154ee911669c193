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
    private string? _text = "";
    // A text written with SetText lives here until something reads Text: a reading that changes often (a meter, a
    // clock) then makes no string at all where nothing draws it, and one string per change where something does.
    private char[] _chars = [];
    private int _length;
    private Rgba _color = Rgba.White;
    private bool _richText = true;
    private List<TextRun>? _runs;

    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (_text is null || value != _text)
            {
                _text = value;
                _runs = null;
            }
        }
    }

    /// <summary>Sets the text from characters formatted in place (a span on the stack), keeping them without making a string.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(_text is null ? _chars.AsSpan(0, _length) : _text))
        {
            return;
        }
        if (_chars.Length < value.Length)
        {
            _chars = new char[Math.Max(value.Length, 32)];
        }
        value.CopyTo(_chars);
        _length = value.Length;
        _text = null;
        _runs = null;
    }

    /// <summary>The colour of text outside colour tags.</summary>
    public Rgba Color
    {
        get => _color;
        set
        {
            _color = value;
            _runs = null;
        }
    }

    public bool RichText
    {
        get => _richText;
        set
        {
            _richText = value;
            _runs = null;
        }
    }

    /// <summary>Font size in layout units; 32 by default.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public FontStyle Style { get; set; } = FontStyle.Normal;
    public bool WordWrap { get; set; }

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Everything a layout depends on; the runs list is new whenever text or colour change.</summary>
    internal readonly record struct LayoutKey(
        IReadOnlyList<TextRun> Runs, System.Numerics.Vector2 Box, float FontSize, FontStyle Style, TextAlign Alignment,
        bool WordWrap, float LineSpacing, ITextMeasurer Measurer);

    internal (LayoutKey Key, List<PlacedRun> Runs)? CachedLayout { get; set; }

    /// <summary>The coloured runs to draw, parsed once per change of text or colour.</summary>
    public IReadOnlyList<TextRun> Runs => _runs ??= _richText ? UI.RichText.Parse(Text, _color) : [new TextRun(Text, _color)];
}

using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Engine.UI;

/// <summary>
/// Reads the colour markup of labels: <c>&lt;color=NAME&gt;</c> or <c>&lt;color=#RRGGBB&gt;</c> (also #RRGGBBAA, the
/// value optionally in quotes) up to <c>&lt;/color&gt;</c>. Tags nest; a colour left open runs to the end of the text.
/// Anything that is not a well-formed tag — an unknown colour name, a bad hex value, a closing tag with nothing open,
/// a lone '&lt;' — stays in the text as it was written, so a typo shows rather than vanishing. Text between
/// <c>&lt;noparse&gt;</c> and <c>&lt;/noparse&gt;</c> is taken as it stands; <see cref="Escape"/> wraps text that
/// must never be read as markup (a name the player typed) that way.
/// </summary>
public static class RichText
{
    private const string CloseTag = "</color>";
    private const string OpenTag = "<color=";
    private const string LiteralOpen = "<noparse>";
    private const string LiteralClose = "</noparse>";

    private static readonly Dictionary<string, Rgba> _named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = new(255, 255, 255),
        ["black"] = new(0, 0, 0),
        ["red"] = new(255, 0, 0),
        ["green"] = new(0, 128, 0),
        ["lime"] = new(0, 255, 0),
        ["blue"] = new(0, 0, 255),
        ["yellow"] = new(255, 255, 0),
        ["orange"] = new(255, 165, 0),
        ["cyan"] = new(0, 255, 255),
        ["aqua"] = new(0, 255, 255),
        ["magenta"] = new(255, 0, 255),
        ["fuchsia"] = new(255, 0, 255),
        ["purple"] = new(128, 0, 128),
        ["grey"] = new(128, 128, 128),
        ["gray"] = new(128, 128, 128),
        ["silver"] = new(192, 192, 192),
        ["brown"] = new(165, 42, 42),
        ["maroon"] = new(128, 0, 0),
        ["navy"] = new(0, 0, 128),
        ["teal"] = new(0, 128, 128),
        ["olive"] = new(128, 128, 0),
        ["lightblue"] = new(173, 216, 230),
        ["darkblue"] = new(0, 0, 160),
    };

    // Tag values are looked up as they stand in the markup, without making a string of each.
    private static readonly Dictionary<string, Rgba>.AlternateLookup<ReadOnlySpan<char>> _namedBySpan =
        _named.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>Splits <paramref name="markup"/> into coloured runs; text outside any tag has <paramref name="baseColor"/>.</summary>
    public static List<TextRun> Parse(string markup, Rgba baseColor)
    {
        var runs = new List<TextRun>();
        Parse(markup, baseColor, new char[markup.Length], runs);
        return runs;
    }

    /// <summary>
    /// Writes the text <paramref name="markup"/> shows into <paramref name="text"/> (which must hold at least as many
    /// characters as the markup) and fills <paramref name="runs"/> (cleared first) with coloured slices of it; returns
    /// how many characters it wrote. Nothing is allocated unless tags nest deeper than a label ever does.
    /// </summary>
    internal static int Parse(ReadOnlySpan<char> markup, Rgba baseColor, char[] text, List<TextRun> runs)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(text.Length, markup.Length);
        runs.Clear();
        var writer = new RunWriter(text, runs);
        Span<Rgba> stack = stackalloc Rgba[8];
        int depth = 0;
        var color = baseColor;
        int i = 0;
        while (i < markup.Length)
        {
            var rest = markup[i..];
            if (rest[0] == '<')
            {
                if (rest.StartsWith(LiteralOpen, StringComparison.Ordinal))
                {
                    var literal = rest[LiteralOpen.Length..];
                    int end = literal.IndexOf(LiteralClose, StringComparison.Ordinal);
                    writer.Append(end < 0 ? literal : literal[..end]);
                    i += end < 0 ? rest.Length : LiteralOpen.Length + end + LiteralClose.Length;
                    continue;
                }
                if (TryReadOpen(rest, out var opened, out int openLength))
                {
                    writer.Flush(color);
                    if (depth == stack.Length)
                    {
                        var deeper = new Rgba[depth * 2];
                        stack.CopyTo(deeper);
                        stack = deeper;
                    }
                    stack[depth++] = color;
                    color = opened;
                    i += openLength;
                    continue;
                }
                if (depth > 0 && rest.StartsWith(CloseTag, StringComparison.Ordinal))
                {
                    writer.Flush(color);
                    color = stack[--depth];
                    i += CloseTag.Length;
                    continue;
                }
            }
            writer.Append(rest[..1]);
            i++;
        }
        writer.Flush(color);
        return writer.Written;
    }

    /// <summary>
    /// Markup that shows <paramref name="text"/> exactly as written, tags and all. A closing literal tag inside the
    /// text ends the literal part and is written outside it, where it means nothing.
    /// </summary>
    public static string Escape(string text) =>
        LiteralOpen + text.Replace(LiteralClose, LiteralClose + LiteralClose + LiteralOpen, StringComparison.Ordinal) + LiteralClose;

    /// <summary>The text a player reads, without the markup.</summary>
    public static string Strip(string markup)
    {
        var text = new char[markup.Length];
        return new string(text, 0, Parse(markup, Rgba.White, text, []));
    }

    public static bool TryGetNamedColor(string name, out Rgba color) => _named.TryGetValue(name, out color);

    /// <summary>Reads an opening colour tag at the start of <paramref name="s"/>.</summary>
    private static bool TryReadOpen(ReadOnlySpan<char> s, out Rgba color, out int length)
    {
        color = default;
        length = 0;
        if (!s.StartsWith(OpenTag, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        int end = s.IndexOf('>');
        if (end < 0)
        {
            return false;
        }
        var value = s[OpenTag.Length..end];
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
        {
            value = value[1..^1];
        }
        bool ok = value.Length > 0 && value[0] == '#'
            ? Rgba.TryParseHex(value, out color)
            : _namedBySpan.TryGetValue(value, out color);
        length = end + 1;
        return ok;
    }

    /// <summary>Writes a label's shown characters in order and cuts them into runs, a run per change of colour.</summary>
    private ref struct RunWriter(char[] text, List<TextRun> runs)
    {
        private int _runStart;
        private int _lastRunStart;

        public int Written { get; private set; }

        public void Append(ReadOnlySpan<char> chars)
        {
            chars.CopyTo(text.AsSpan(Written));
            Written += chars.Length;
        }

        /// <summary>Ends the text written in <paramref name="color"/> since the last flush.</summary>
        public void Flush(Rgba color)
        {
            if (Written == _runStart)
            {
                return;
            }
            // Neighbours of one colour are one run: "<color=red>a</color><color=red>b</color>" draws as "ab".
            if (runs.Count > 0 && runs[^1].Color == color)
            {
                runs[^1] = new TextRun(text.AsMemory(_lastRunStart, Written - _lastRunStart), color);
            }
            else
            {
                runs.Add(new TextRun(text.AsMemory(_runStart, Written - _runStart), color));
                _lastRunStart = _runStart;
            }
            _runStart = Written;
        }
    }
}

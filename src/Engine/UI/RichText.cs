using System.Text;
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

    /// <summary>Splits <paramref name="markup"/> into coloured runs; text outside any tag has <paramref name="baseColor"/>.</summary>
    public static List<TextRun> Parse(string markup, Rgba baseColor)
    {
        var runs = new List<TextRun>();
        var stack = new Stack<Rgba>();
        var current = new StringBuilder();
        var color = baseColor;
        int i = 0;
        while (i < markup.Length)
        {
            if (markup[i] == '<')
            {
                if (string.CompareOrdinal(markup, i, LiteralOpen, 0, LiteralOpen.Length) == 0)
                {
                    int start = i + LiteralOpen.Length;
                    int end = markup.IndexOf(LiteralClose, start, StringComparison.Ordinal);
                    end = end < 0 ? markup.Length : end;
                    current.Append(markup, start, end - start);
                    i = Math.Min(markup.Length, end + LiteralClose.Length);
                    continue;
                }
                if (TryReadOpen(markup, i, out var opened, out int openLength))
                {
                    Flush(runs, current, color);
                    stack.Push(color);
                    color = opened;
                    i += openLength;
                    continue;
                }
                if (stack.Count > 0 && string.CompareOrdinal(markup, i, CloseTag, 0, CloseTag.Length) == 0)
                {
                    Flush(runs, current, color);
                    color = stack.Pop();
                    i += CloseTag.Length;
                    continue;
                }
            }
            current.Append(markup[i]);
            i++;
        }
        Flush(runs, current, color);
        return runs;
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
        var text = new StringBuilder(markup.Length);
        foreach (var run in Parse(markup, Rgba.White))
        {
            text.Append(run.Text);
        }
        return text.ToString();
    }

    public static bool TryGetNamedColor(string name, out Rgba color) => _named.TryGetValue(name, out color);

    private static bool TryReadOpen(string s, int at, out Rgba color, out int length)
    {
        color = default;
        length = 0;
        if (string.Compare(s, at, OpenTag, 0, OpenTag.Length, StringComparison.OrdinalIgnoreCase) != 0)
        {
            return false;
        }
        int valueStart = at + OpenTag.Length;
        int end = s.IndexOf('>', valueStart);
        if (end < 0)
        {
            return false;
        }
        var value = s.AsSpan(valueStart, end - valueStart);
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
        {
            value = value[1..^1];
        }
        bool ok = value.Length > 0 && value[0] == '#'
            ? Rgba.TryParseHex(value, out color)
            : _named.TryGetValue(value.ToString(), out color);
        length = end - at + 1;
        return ok;
    }

    private static void Flush(List<TextRun> runs, StringBuilder text, Rgba color)
    {
        if (text.Length == 0)
        {
            return;
        }
        // Neighbours of one colour are one run: "<color=red>a</color><color=red>b</color>" draws as "ab".
        if (runs.Count > 0 && runs[^1].Color == color)
        {
            runs[^1] = runs[^1] with { Text = runs[^1].Text + text };
        }
        else
        {
            runs.Add(new TextRun(text.ToString(), color));
        }
        text.Clear();
    }
}

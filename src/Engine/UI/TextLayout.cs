using System.Numerics;

namespace CityCab.Engine.UI;

/// <summary>Breaks coloured runs into lines (at '\n', and at spaces when wrapping) and aligns them in a box.</summary>
public static class TextLayout
{
    /// <summary>
    /// Lays <paramref name="text"/> out inside a box of <paramref name="box"/> layout units. The result is kept on the
    /// label and reused until its text, look, box or measurer changes, so a still interface lays nothing out.
    /// </summary>
    public static IReadOnlyList<PlacedRun> Lay(UIText text, Vector2 box, ITextMeasurer measurer)
    {
        var key = new UIText.LayoutKey(text.Runs, box, text.FontSize, text.Style, text.Alignment, text.WordWrap, text.LineSpacing, measurer);
        if (text.CachedLayout is { } cached && cached.Key == key)
        {
            return cached.Runs;
        }
        // A reading that changes every frame lays out again into the same list: the draw commands keep only its strings.
        var runs = text.CachedLayout?.Runs ?? [];
        runs.Clear();
        Lay(text, box, measurer, runs);
        text.CachedLayout = (key, runs);
        return runs;
    }

    private static void Lay(UIText text, Vector2 box, ITextMeasurer measurer, List<PlacedRun> into)
    {
        float size = text.FontSize;
        if (IsOneLine(text))
        {
            // The common case (a number, a label) as the general path would lay it, without breaking it into words.
            var run = text.Runs[0];
            float single = measurer.Width(run.Text, size, text.Style);
            into.Add(new PlacedRun(run.Text, run.Color, AlignOffset(text.Alignment, box, new Vector2(single, size))));
            return;
        }
        var lines = BreakLines(text.Runs, text.WordWrap ? box.X : float.PositiveInfinity, size, text.Style, measurer);
        float pitch = size * text.LineSpacing;
        float height = lines.Count == 0 ? 0f : size + (lines.Count - 1) * pitch;
        for (int i = 0; i < lines.Count; i++)
        {
            float width = 0f;
            foreach (var run in lines[i])
            {
                width += measurer.Width(run.Text, size, text.Style);
            }
            var origin = AlignOffset(text.Alignment, box, new Vector2(width, height)) + new Vector2(0f, i * pitch);
            foreach (var run in lines[i])
            {
                into.Add(new PlacedRun(run.Text, run.Color, origin));
                origin.X += measurer.Width(run.Text, size, text.Style);
            }
        }
    }

    private static bool IsOneLine(UIText text) =>
        !text.WordWrap && text.Runs is [{ } only] && only.Text.Length > 0 && !only.Text.Contains('\n');

    /// <summary>Where a block of <paramref name="content"/> size goes in <paramref name="box"/> for an alignment.</summary>
    public static Vector2 AlignOffset(TextAlign align, Vector2 box, Vector2 content)
    {
        int column = (int)align % 3, row = (int)align / 3;
        return new Vector2((box.X - content.X) * column / 2f, (box.Y - content.Y) * row / 2f);
    }

    private static List<List<TextRun>> BreakLines(IReadOnlyList<TextRun> runs, float maxWidth, float size, FontStyle style, ITextMeasurer measurer)
    {
        var lines = new List<List<TextRun>> { new() };
        float lineWidth = 0f;
        foreach (var run in runs)
        {
            var parts = run.Text.Split('\n');
            for (int p = 0; p < parts.Length; p++)
            {
                if (p > 0)
                {
                    lines.Add([]);
                    lineWidth = 0f;
                }
                foreach (string word in Words(parts[p]))
                {
                    float wordWidth = measurer.Width(word.TrimEnd(' '), size, style);
                    if (lineWidth > 0f && lineWidth + wordWidth > maxWidth)
                    {
                        TrimTrailingSpace(lines[^1]);
                        lines.Add([]);
                        lineWidth = 0f;
                    }
                    Append(lines[^1], word, run.Color);
                    lineWidth += measurer.Width(word, size, style);
                }
            }
        }
        return lines;
    }

    /// <summary>Words with the spaces after them, so joining them gives the text back.</summary>
    private static IEnumerable<string> Words(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ' && (i + 1 == text.Length || text[i + 1] != ' '))
            {
                yield return text[start..(i + 1)];
                start = i + 1;
            }
        }
        if (start < text.Length)
        {
            yield return text[start..];
        }
    }

    private static void Append(List<TextRun> line, string text, Rendering.Sprites.Rgba color)
    {
        if (line.Count > 0 && line[^1].Color == color)
        {
            line[^1] = line[^1] with { Text = line[^1].Text + text };
        }
        else
        {
            line.Add(new TextRun(text, color));
        }
    }

    private static void TrimTrailingSpace(List<TextRun> line)
    {
        if (line.Count > 0)
        {
            line[^1] = line[^1] with { Text = line[^1].Text.TrimEnd(' ') };
        }
    }
}

using System.Numerics;

namespace CityCab.Engine.UI;

/// <summary>
/// Breaks coloured runs into lines (at '\n', and at spaces when wrapping), fits them to a box (smaller, then wrapped)
/// and aligns them in it.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Lays <paramref name="text"/> out inside a box of <paramref name="box"/> layout units. The result is kept on the
    /// label and reused until its text, look, box or measurer changes, so a still interface lays nothing out. Its runs
    /// are slices of the label's characters, so a label rewritten every frame lays out again without allocating.
    /// </summary>
    public static IReadOnlyList<PlacedRun> Lay(UIText text, Vector2 box, ITextMeasurer measurer)
    {
        var key = new UIText.LayoutKey(text.Revision, box, text.FontSize, text.Style, text.Alignment, text.WordWrap, text.FitToBox, text.LineSpacing, measurer);
        var runs = text.Placed;
        if (text.LaidOutFor == key)
        {
            return runs;
        }
        Fit(text, box, measurer, runs);
        text.LaidOutFor = key;
        return runs;
    }

    /// <summary>How far a text shrinks on its own lines before it may also wrap, and how far in all.</summary>
    private const float ShrinkBeforeWrap = 0.75f, SmallestShrink = 0.5f, ShrinkStep = 0.95f;

    private static void Fit(UIText text, Vector2 box, ITextMeasurer measurer, List<PlacedRun> into)
    {
        float size = text.FontSize;
        bool fits = LayAt(text, box, measurer, into, size, text.WordWrap);
        if (text.FitToBox)
        {
            for (float scale = ShrinkStep; !fits && scale >= SmallestShrink; scale *= ShrinkStep)
            {
                size = text.FontSize * scale;
                fits = LayAt(text, box, measurer, into, size, text.WordWrap)
                    || (!text.WordWrap && scale <= ShrinkBeforeWrap && LayAt(text, box, measurer, into, size, wrap: true));
            }
        }
        text.FittedFontSize = size;
        text.Overflows = !fits;
    }

    /// <summary>Lays the text out afresh at <paramref name="size"/>; whether it fits the box.</summary>
    private static bool LayAt(UIText text, Vector2 box, ITextMeasurer measurer, List<PlacedRun> into, float size, bool wrap)
    {
        into.Clear();
        var (width, height) = Lay(text, box, measurer, into, size, wrap);
        const float Slack = 0.5f;
        return width <= box.X + Slack && height <= box.Y + Slack;
    }

    /// <summary>Lays the runs out at <paramref name="size"/>; the widest line's width and the block's height.</summary>
    private static (float Width, float Height) Lay(UIText text, Vector2 box, ITextMeasurer measurer, List<PlacedRun> into, float size, bool wrap)
    {
        var runs = text.Runs;
        if (!wrap && runs is [{ } only] && only.Text.Length > 0 && !only.Text.Span.Contains('\n'))
        {
            // The common case (a number, a label) as the general path would lay it, without breaking it into words.
            float single = measurer.Width(only.Text.Span, size, text.Style);
            into.Add(new PlacedRun(only.Text, only.Color, AlignOffset(text.Alignment, box, new Vector2(single, size))));
            return (single, size);
        }
        var lines = new LineBreaker(into, measurer, size, text.Style, text.Alignment, box.X, wrap ? box.X : float.PositiveInfinity);
        for (int r = 0; r < runs.Count; r++)
        {
            var chars = runs[r].Text.Span;
            int part = 0;
            while (true)
            {
                int newline = chars[part..].IndexOf('\n');
                int end = newline < 0 ? chars.Length : part + newline;
                // Words keep the spaces after them, so the words of a line put together give the line back.
                int word = part;
                for (int i = part; i < end; i++)
                {
                    if (chars[i] == ' ' && (i + 1 == end || chars[i + 1] != ' '))
                    {
                        lines.Word(runs[r], r, word, i + 1 - word);
                        word = i + 1;
                    }
                }
                if (word < end)
                {
                    lines.Word(runs[r], r, word, end - word);
                }
                if (newline < 0)
                {
                    break;
                }
                lines.NewLine();
                part = end + 1;
            }
        }
        int count = lines.End();
        float pitch = size * text.LineSpacing;
        float height = size + (count - 1) * pitch;
        float top = AlignOffset(text.Alignment, box, new Vector2(0f, height)).Y;
        for (int i = 0; i < into.Count; i++)
        {
            // The breaker leaves each run's line number where its height goes.
            var run = into[i];
            into[i] = run with { Offset = new Vector2(run.Offset.X, top + (int)run.Offset.Y * pitch) };
        }
        return (lines.Widest, height);
    }

    /// <summary>Where a block of <paramref name="content"/> size goes in <paramref name="box"/> for an alignment.</summary>
    public static Vector2 AlignOffset(TextAlign align, Vector2 box, Vector2 content)
    {
        int column = (int)align % 3, row = (int)align / 3;
        return new Vector2((box.X - content.X) * column / 2f, (box.Y - content.Y) * row / 2f);
    }

    /// <summary>
    /// Puts words on lines as runs of the label's own characters, a new line when the next word would pass the
    /// width. A finished line gets its horizontal place; as its vertical one waits for the line count, each run holds
    /// its line's number instead.
    /// </summary>
    private struct LineBreaker(List<PlacedRun> into, ITextMeasurer measurer, float size, FontStyle style, TextAlign align, float boxWidth, float maxWidth)
    {
        private int _line;
        private int _lineStart;
        private float _lineWidth;
        // Where the line's last run starts in its text run, to lengthen it with the next word of that run.
        private int _lastRun = -1;
        private int _lastStart;

        /// <summary>The width of the widest line placed so far.</summary>
        public float Widest { get; private set; }

        public void Word(TextRun run, int runIndex, int start, int length)
        {
            var word = run.Text.Span.Slice(start, length);
            float wordWidth = measurer.Width(word.TrimEnd(' '), size, style);
            if (_lineWidth > 0f && _lineWidth + wordWidth > maxWidth)
            {
                TrimTrailingSpace();
                NewLine();
            }
            if (into.Count > _lineStart && _lastRun == runIndex)
            {
                into[^1] = into[^1] with { Text = run.Text[_lastStart..(start + length)] };
            }
            else
            {
                into.Add(new PlacedRun(run.Text.Slice(start, length), run.Color, new Vector2(0f, _line)));
                _lastRun = runIndex;
                _lastStart = start;
            }
            _lineWidth += measurer.Width(word, size, style);
        }

        public void NewLine()
        {
            PlaceLine();
            _line++;
            _lineStart = into.Count;
            _lineWidth = 0f;
            _lastRun = -1;
        }

        /// <summary>Places the last line; returns how many lines there are.</summary>
        public int End()
        {
            PlaceLine();
            return _line + 1;
        }

        private readonly void TrimTrailingSpace()
        {
            if (into.Count > _lineStart)
            {
                var last = into[^1];
                into[^1] = last with { Text = last.Text[..last.Text.Span.TrimEnd(' ').Length] };
            }
        }

        private void PlaceLine()
        {
            // Each run's width waits in its offset until the line's width, and so its start, is known.
            float width = 0f;
            for (int i = _lineStart; i < into.Count; i++)
            {
                float w = measurer.Width(into[i].Text.Span, size, style);
                into[i] = into[i] with { Offset = new Vector2(w, _line) };
                width += w;
            }
            Widest = MathF.Max(Widest, width);
            float x = AlignOffset(align, new Vector2(boxWidth, 0f), new Vector2(width, 0f)).X;
            for (int i = _lineStart; i < into.Count; i++)
            {
                var run = into[i];
                into[i] = run with { Offset = new Vector2(x, _line) };
                x += run.Offset.X;
            }
        }
    }
}

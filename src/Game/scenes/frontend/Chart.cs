using System.Numerics;
using CityCab.Engine.UI;

namespace CityCab.Game.scenes.frontend;

/// <summary>
/// One chart of the statistics screen, made of the game's own widgets: a plot area, a bar, a dot and a segment for
/// each drive it can show (built once, shown as needed) and a label with the value at the top of its scale.
/// </summary>
public sealed class Chart
{
    // The line keeps this far from the plot's edges, so its dots stay whole inside it.
    private const float LineInset = 8f;

    // The top of the plot is kept for the scale's label: the greatest value stops under it, not across it.
    private const float LabelRoom = 24f;

    // The fewest slots bars are spread over, so one drive is a bar, not the whole plot.
    private const int MinimumSlots = 8;

    public required UIRect Plot { get; init; }
    public required UIText Top { get; init; }
    public IReadOnlyList<UIRect> Bars { get; init; } = [];
    public IReadOnlyList<UIRect> Dots { get; init; } = [];
    public IReadOnlyList<UIRect> Segments { get; init; } = [];

    /// <summary>A bar a value, from the left, as tall as the value over the greatest one.</summary>
    public void ShowBars(IReadOnlyList<float> values, string topLabel)
    {
        float scale = Scale(values);
        // A few drives get wide bars; a full chart gets a slot for each bar it has.
        float slot = Plot.Size.X / Math.Clamp(values.Count, MinimumSlots, Math.Max(MinimumSlots, Bars.Count));
        for (int i = 0; i < Bars.Count; i++)
        {
            bool shown = i < values.Count;
            Bars[i].Entity.SetActive(shown);
            if (shown)
            {
                float height = MathF.Max(2f, values[i] / scale * (Plot.Size.Y - LabelRoom));
                Bars[i].AnchoredPosition = new Vector2(i * slot + slot * 0.15f, 0f);
                Bars[i].Size = new Vector2(slot * 0.7f, height);
            }
        }
        Top.Text = topLabel;
    }

    /// <summary>A dot a value, joined from the left, at heights over the greatest one.</summary>
    public void ShowLine(IReadOnlyList<float> values, string topLabel)
    {
        float scale = Scale(values);
        var room = Plot.Size - new Vector2(2 * LineInset, 2 * LineInset + LabelRoom);
        float step = room.X / Math.Max(1, Math.Min(values.Count, Dots.Count) - 1);
        Vector2 Point(int i) => new(LineInset + i * step, LineInset + LabelRoom + room.Y - values[i] / scale * room.Y);
        for (int i = 0; i < Dots.Count; i++)
        {
            bool shown = i < values.Count;
            Dots[i].Entity.SetActive(shown);
            if (shown)
            {
                Dots[i].AnchoredPosition = Point(i);
            }
        }
        for (int i = 0; i < Segments.Count; i++)
        {
            bool shown = i + 1 < values.Count;
            Segments[i].Entity.SetActive(shown);
            if (shown)
            {
                var (from, to) = (Point(i), Point(i + 1));
                var along = to - from;
                Segments[i].AnchoredPosition = from;
                Segments[i].Size = new Vector2(along.Length(), Segments[i].Size.Y);
                Segments[i].Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(along.Y, along.X) * (180f / MathF.PI));
            }
        }
        Top.Text = topLabel;
    }

    // The greatest value fills the plot; an empty or all-zero chart still has a scale.
    private static float Scale(IReadOnlyList<float> values)
    {
        float max = 0f;
        foreach (float v in values)
        {
            max = MathF.Max(max, v);
        }
        return max > 0f ? max : 1f;
    }
}

using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib;

/// <summary>
/// A line the window itself shows for a few seconds at the bottom of the screen (a saved screenshot), over the game
/// and apart from its interface: it never covers the centre and never takes a click. Fades out by elapsed time.
/// </summary>
internal sealed class WindowNotice
{
    private const double Shown = 3.0;
    private const double Fade = 0.5;

    private string _text = "";
    private double _since = double.NegativeInfinity;

    public void Show(string text, double now)
    {
        _text = text;
        _since = now;
    }

    public void Draw(double now, Font font)
    {
        double age = now - _since;
        if (age < 0 || age >= Shown)
        {
            return;
        }
        float alpha = (float)Math.Clamp((Shown - age) / Fade, 0.0, 1.0);
        int w = GetScreenWidth(), h = GetScreenHeight();
        float size = MathF.Max(18f, h / 36f);
        var extent = MeasureTextEx(font, _text, size, 1f);
        float pad = size * 0.6f;
        var box = new Rectangle((w - extent.X) / 2f - pad, h - extent.Y - pad * 3f, extent.X + pad * 2f, extent.Y + pad);
        DrawRectangleRounded(box, 0.4f, 8, new Color(0, 0, 0, (int)(190 * alpha)));
        DrawTextEx(font, _text, new Vector2(box.X + pad, box.Y + pad / 2f), size, 1f, new Color(255, 255, 255, (int)(255 * alpha)));
    }
}

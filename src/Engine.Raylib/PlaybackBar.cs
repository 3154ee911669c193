using System.Numerics;
using CityCab.Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib;

/// <summary>
/// The strip over a recording being watched: its caption and the buttons for pause, ×1, ×2, ×4 and back, with the same
/// on the keys (Space, 1, 2, 4, Escape). It reads the devices itself: the recording's own input goes to the game.
/// </summary>
internal sealed class PlaybackBar(string caption)
{
    private static readonly string[] _speedLabels = ["×1", "×2", "×4"];
    private static readonly Color _strip = new(0, 0, 0, 170);
    private static readonly Color _face = new(60, 66, 80, 255);
    private static readonly Color _chosen = new(255, 191, 3, 255);
    private static readonly Color _ink = new(255, 255, 255, 255);

    /// <summary>Applies this frame's keys and clicks to <paramref name="pace"/>; true when the player asked to leave.</summary>
    public bool Handle(PlaybackPace pace)
    {
        bool clicked = IsMouseButtonPressed(MouseButton.Left);
        var mouse = GetMousePosition();
        bool Hit(int slot) => clicked && CheckCollisionPointRec(mouse, Slot(slot));
        if (IsKeyPressed(KeyboardKey.Space) || Hit(0))
        {
            pace.Paused = !pace.Paused;
        }
        KeyboardKey[] keys = [KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Four];
        KeyboardKey[] pad = [KeyboardKey.Kp1, KeyboardKey.Kp2, KeyboardKey.Kp4];
        for (int i = 0; i < PlaybackPace.Speeds.Count; i++)
        {
            if (IsKeyPressed(keys[i]) || IsKeyPressed(pad[i]) || Hit(i + 1))
            {
                pace.SetSpeed(PlaybackPace.Speeds[i]);
            }
        }
        return IsKeyPressed(KeyboardKey.Escape) || Hit(PlaybackPace.Speeds.Count + 1);
    }

    public void Draw(PlaybackPace pace, Font font)
    {
        float unit = Unit();
        DrawRectangle(0, 0, GetScreenWidth(), (int)(unit * 1.6f), _strip);
        float size = unit * 0.6f;
        DrawTextEx(font, caption, new Vector2(unit * 0.4f, unit * 0.45f), size, 1f, _ink);
        PauseButton(pace.Paused);
        for (int i = 0; i < _speedLabels.Length; i++)
        {
            Button(i + 1, _speedLabels[i], !pace.Paused && pace.Speed == PlaybackPace.Speeds[i], font);
        }
        Button(_speedLabels.Length + 1, "✕", false, font);
    }

    // Drawn, not written: the shipped font has no pause or play sign.
    private static void PauseButton(bool paused)
    {
        var box = Slot(0);
        DrawRectangleRounded(box, 0.3f, 6, paused ? _chosen : _face);
        var ink = paused ? _face : _ink;
        float h = box.Height * 0.45f, cx = box.X + box.Width / 2f, cy = box.Y + box.Height / 2f;
        if (paused)
        {
            DrawTriangle(new Vector2(cx - h * 0.4f, cy - h / 2f), new Vector2(cx - h * 0.4f, cy + h / 2f), new Vector2(cx + h * 0.5f, cy), ink);
        }
        else
        {
            DrawRectangleRec(new Rectangle(cx - h * 0.4f, cy - h / 2f, h * 0.28f, h), ink);
            DrawRectangleRec(new Rectangle(cx + h * 0.12f, cy - h / 2f, h * 0.28f, h), ink);
        }
    }

    private static void Button(int slot, string label, bool chosen, Font font)
    {
        var box = Slot(slot);
        DrawRectangleRounded(box, 0.3f, 6, chosen ? _chosen : _face);
        float size = box.Height * 0.55f;
        var extent = MeasureTextEx(font, label, size, 1f);
        DrawTextEx(font, label, new Vector2(box.X + (box.Width - extent.X) / 2f, box.Y + (box.Height - extent.Y) / 2f), size, 1f,
            chosen ? _face : _ink);
    }

    // The buttons sit at the strip's right end, the last (back) in the corner.
    private static Rectangle Slot(int slot)
    {
        float unit = Unit();
        int count = _speedLabels.Length + 2;
        float width = unit * 1.8f, gap = unit * 0.25f;
        float x = GetScreenWidth() - (count - slot) * (width + gap);
        return new Rectangle(x, unit * 0.25f, width, unit * 1.1f);
    }

    // One height for the strip's parts, so it reads the same at every window size.
    private static float Unit() => MathF.Max(24f, GetScreenHeight() / 24f);
}

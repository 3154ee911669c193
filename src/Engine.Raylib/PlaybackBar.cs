using System.Numerics;
using CityCab.Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib;

/// <summary>
/// The strip over a recording being watched: its caption and the buttons for pause, ×1, ×2, ×4 and back, with the same
/// on the keys (Space, 1, 2, 4, Escape), and under it the help line of the view shown. C switches the view; the free
/// camera flies on W A S D or the arrows, turns on Q and E or a drag of the mouse, and zooms on the wheel. It reads the
/// devices itself: the recording's own input goes to the game.
/// </summary>
internal sealed class PlaybackBar(PlaybackLabels labels)
{
    private static readonly string[] _speedLabels = ["×1", "×2", "×4"];
    private static readonly KeyboardKey[] _speedKeys = [KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Four];
    private static readonly KeyboardKey[] _speedPadKeys = [KeyboardKey.Kp1, KeyboardKey.Kp2, KeyboardKey.Kp4];
    private static readonly Color _strip = new(0, 0, 0, 170);
    private static readonly Color _face = new(60, 66, 80, 255);
    private static readonly Color _chosen = new(255, 191, 3, 255);
    private static readonly Color _ink = new(255, 255, 255, 255);

    // A drag that began on the strip is a click on it, not a turn of the view.
    private bool _dragging;

    /// <summary>This frame's keys, clicks, drags and wheel as the watcher's controls.</summary>
    public PlaybackControls Read()
    {
        bool clicked = IsMouseButtonPressed(MouseButton.Left);
        var mouse = GetMousePosition();
        bool Hit(int slot) => clicked && CheckCollisionPointRec(mouse, Slot(slot));
        int? speed = null;
        for (int i = 0; i < PlaybackPace.Speeds.Count; i++)
        {
            if (IsKeyPressed(_speedKeys[i]) || IsKeyPressed(_speedPadKeys[i]) || Hit(i + 1))
            {
                speed = PlaybackPace.Speeds[i];
            }
        }
        if (IsMouseButtonPressed(MouseButton.Left) || IsMouseButtonPressed(MouseButton.Right))
        {
            _dragging = mouse.Y > StripHeight();
        }
        bool held = IsMouseButtonDown(MouseButton.Left) || IsMouseButtonDown(MouseButton.Right);
        _dragging &= held;
        return new PlaybackControls
        {
            TogglePause = IsKeyPressed(KeyboardKey.Space) || Hit(0),
            Speed = speed,
            ToggleView = IsKeyPressed(KeyboardKey.C),
            Leave = IsKeyPressed(KeyboardKey.Escape) || Hit(PlaybackPace.Speeds.Count + 1),
            Move = new Vector3(
                Axis(KeyboardKey.D, KeyboardKey.Right) - Axis(KeyboardKey.A, KeyboardKey.Left),
                0f,
                Axis(KeyboardKey.W, KeyboardKey.Up) - Axis(KeyboardKey.S, KeyboardKey.Down)),
            Turn = Axis(KeyboardKey.E, KeyboardKey.Null) - Axis(KeyboardKey.Q, KeyboardKey.Null),
            Drag = _dragging ? GetMouseDelta() : Vector2.Zero,
            Zoom = GetMouseWheelMove(),
        };
    }

    public void Draw(PlaybackPace pace, bool freeView, Font font)
    {
        float unit = Unit();
        DrawRectangle(0, 0, GetScreenWidth(), (int)StripHeight(), _strip);
        float size = unit * 0.6f;
        DrawTextEx(font, labels.Caption, new Vector2(unit * 0.4f, unit * 0.45f), size, 1f, _ink);
        float captionEnd = unit * 0.4f + MeasureTextEx(font, labels.Caption, size, 1f).X;
        PauseButton(pace.Paused);
        for (int i = 0; i < _speedLabels.Length; i++)
        {
            Button(i + 1, _speedLabels[i], !pace.Paused && pace.Speed == PlaybackPace.Speeds[i], font);
        }
        Button(_speedLabels.Length + 1, "✕", false, font);
        Help(freeView ? labels.FreeCameraHelp : labels.OwnCameraHelp, font, captionEnd);
    }

    // The help line sits in the strip between the caption and the buttons, shrunk to fit, so it covers nothing of
    // the drive's own screen; only in a window too narrow for that does it hang under the strip's left end, on a
    // shade of its own so it reads over any street.
    private static void Help(string help, Font font, float captionEnd)
    {
        float unit = Unit();
        float left = captionEnd + unit * 0.8f, right = Slot(0).X - unit * 0.5f;
        for (float size = unit * 0.5f; size >= unit * 0.34f; size -= unit * 0.04f)
        {
            var extent = MeasureTextEx(font, help, size, 1f);
            if (extent.X <= right - left)
            {
                DrawTextEx(font, help, new Vector2(left, (StripHeight() - extent.Y) / 2f), size, 1f, _ink);
                return;
            }
        }
        float hung = unit * 0.4f;
        var below = MeasureTextEx(font, help, hung, 1f);
        var box = new Rectangle(0, StripHeight(), below.X + unit * 0.8f, below.Y + unit * 0.4f);
        DrawRectangleRec(box, _strip);
        DrawTextEx(font, help, new Vector2(unit * 0.4f, box.Y + unit * 0.2f), hung, 1f, _ink);
    }

    private static float Axis(KeyboardKey key, KeyboardKey other) =>
        IsKeyDown(key) || (other != KeyboardKey.Null && IsKeyDown(other)) ? 1f : 0f;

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

    private static float StripHeight() => Unit() * 1.6f;

    // One height for the strip's parts, so it reads the same at every window size.
    private static float Unit() => MathF.Max(24f, GetScreenHeight() / 24f);
}

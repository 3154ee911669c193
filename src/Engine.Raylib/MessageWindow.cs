using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib;

/// <summary>
/// A small window with one message and nothing else, for a program that must say something to a player who started
/// it from a desktop and will not see its standard error (a second copy of the game). It closes on Escape, Enter, a
/// click, its close button, or after <c>seconds</c>. Call it only where a window can open (see <see cref="DisplayCheck"/>).
/// </summary>
public static class MessageWindow
{
    public static void Show(string title, string message, IReadOnlyList<string> iconFiles, double seconds = 15)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.VSyncHint);
        InitWindow(800, 160, title);
        try
        {
            WindowIcon.Set(iconFiles, _ => { });
            SetExitKey(KeyboardKey.Null);
            double until = GetTime() + seconds;
            while (!WindowShouldClose() && GetTime() < until && !Dismissed())
            {
                BeginDrawing();
                ClearBackground(new Color(24, 28, 36, 255));
                DrawText(message, 28, 48, 20, Color.RayWhite);
                DrawText("Press Enter or Escape to close.", 28, 104, 16, new Color(160, 170, 185, 255));
                EndDrawing();
            }
        }
        finally
        {
            CloseWindow();
        }
    }

    private static bool Dismissed() =>
        IsKeyPressed(KeyboardKey.Escape) || IsKeyPressed(KeyboardKey.Enter) || IsMouseButtonPressed(MouseButton.Left);
}

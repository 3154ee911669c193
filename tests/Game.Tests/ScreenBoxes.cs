/*
 * Reduces an interface object to an upright box on the screen and compares such boxes with a
 * tolerance of 0.5, so edges that merely touch do not fail a layout test.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.Tests;

/// <summary>Where interface objects land on the screen, for the layout tests of the drive and the menu.</summary>
internal static class ScreenBoxes
{
    public static (Vector2 Min, Vector2 Max) Of(Entity e)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        e.GetComponent<UIRect>()!.GetScreenCorners(c);
        // Taking extremes over the four corners makes their order and any rotation irrelevant.
        return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }

    /// <summary>
    /// Spans 0 to 100 and 99.6 to 200 count as apart, since 99.6 is not below 99.5.
    /// </summary>
    public static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;

    public static bool Inside((Vector2 Min, Vector2 Max) box, (Vector2 Min, Vector2 Max) screen) =>
        box.Min.X >= screen.Min.X - 0.5f && box.Min.Y >= screen.Min.Y - 0.5f && box.Max.X <= screen.Max.X + 0.5f && box.Max.Y <= screen.Max.Y + 0.5f;

    public static string Show((Vector2 Min, Vector2 Max) b) => $"({b.Min.X:F0},{b.Min.Y:F0})-({b.Max.X:F0},{b.Max.Y:F0})";
}

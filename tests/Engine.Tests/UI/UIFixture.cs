using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.UI;

namespace CityCab.Engine.Tests.UI;

/// <summary>A headless host with one canvas, and quick ways to put rectangles on it.</summary>
internal static class UIFixture
{
    public static HeadlessHost Host(Action<Entity> buildCanvas, Vector2? screen = null)
    {
        var host = new HeadlessHost();
        host.Runtime.ScreenSize = screen ?? new Vector2(1280, 720);
        host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UIRect>().Fill();
            buildCanvas(canvas);
        });
        host.Step();
        return host;
    }

    /// <summary>A rectangle by its top-left corner and size in layout units.</summary>
    public static UIRect Rect(Entity parent, string name, float x, float y, float w, float h, bool catches = true)
    {
        var rect = parent.CreateChild(name).AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        rect.CatchesPointer = catches;
        return rect;
    }

    public static T With<T>(this UIRect rect) where T : Component, new() => rect.Entity.AddComponent<T>();
}

using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.scenes;

/// <summary>A small scene that runs while the city and its gameplay scenes are being built: a title and a clock.</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene)
    {
        var ui = scene.CreateEntity("Canvas");
        ui.AddComponent<Canvas>();
        ui.AddComponent<UIRect>().Fill();

        var title = ui.CreateChild("Title");
        title.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(900, 80));
        title.AddComponent<UIText>().Text = "City Cab";

        var clock = ui.CreateChild("Uptime");
        clock.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(600, 40));
        clock.AddComponent<UIText>();
        clock.AddComponent<UptimeLabel>();
    }
}

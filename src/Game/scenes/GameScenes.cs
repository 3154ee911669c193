using CityCab.Engine.Scenes;

namespace CityCab.Game.scenes;

/// <summary>Every scene of the game by name, and the one the game opens on.</summary>
public static class GameScenes
{
    /// <summary>Stands in for the gameplay scenes until they are built.</summary>
    public const string Placeholder = "Placeholder";

    public const string StartScene = Placeholder;

    public static SceneCatalog Create() => new SceneCatalog()
        .Register(Placeholder, PlaceholderScene.Build)
        .Register(AutopilotTestScene.Name, AutopilotTestScene.Build);
}

using CityCab.Engine.Core;

namespace CityCab.Game.scenes.dev;

/// <summary>The duel's scene with seconds, not minutes, left on the clock: the quick way to the result panel.</summary>
public static class DuelEndTestScene
{
    public const string Name = "DuelEndTest";

    public static void Build(Scene scene)
    {
        PlayScene.Build(scene);
        DuelSetup.Add(scene).SecondsLeft = 12f;
    }
}

using CityCab.Engine.Core;

namespace CityCab.Game.scenes;

/// <summary>The city drive with the duel added: the duel runs when one was asked for, otherwise it is a plain drive.</summary>
public static class DuelScene
{
    public const string Name = "PlayScenesChallance";

    public static void Build(Scene scene)
    {
        PlayScene.Build(scene);
        DuelSetup.Add(scene);
    }
}

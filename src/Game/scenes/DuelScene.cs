using CityCab.Engine.Core;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.hud;

namespace CityCab.Game.scenes;

/// <summary>
/// The city drive with the duel added: the duel runs when one was asked for, otherwise it is a taxi drive with the
/// first-delivery mission's second variant.
/// </summary>
public static class DuelScene
{
    public const string Name = "PlayScenesChallance";

    public static void Build(Scene scene)
    {
        PlayScene.Build(scene, ContentLoader.Shipped, countsForCareer: false, (canvas, _) => FirstDriveHud.Panels(canvas));
        DuelSetup.Add(scene);
    }
}

using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Sequences;
using CityCab.Game.core;
using CityCab.Game.duel;

namespace CityCab.Game.frontend;

public sealed partial class MenuScreen
{
    /// <summary>How fast a dialog pops open or shut, in scale units a second.</summary>
    public const float DialogPopSpeed = 13f;

    /// <summary>The pop of a dialog root: from nothing to full size when opening, back to nothing (then hidden) when closing.</summary>
    public static IEnumerator<Wait> OpenCloseDialog(Transform t, bool status)
    {
        var clock = t.Entity.Scene!.Runtime!.Clock;
        var to = status ? Vector3.One : Vector3.Zero;
        t.LocalScale = status ? Vector3.Zero : Vector3.One;
        if (status)
        {
            t.Entity.SetActive(true);
        }
        while (t.LocalScale != to)
        {
            yield return Wait.NextFrame;
            t.LocalScale = Vectors.MoveTowards(t.LocalScale, to, DialogPopSpeed * clock.DeltaTime);
        }
        if (!status)
        {
            t.Entity.SetActive(false);
        }
    }

    /// <summary>The chapter menu that "ChappterEnable" opens and the duel menu that "ChallancePanel" opens, when the menu has them.</summary>
    public ChapterPages? Chapters;
    public DuelLobby? Duel;

    /// <summary>Loads <paramref name="scene"/> through the menu's fade and progress bar, for the menus that start a drive.</summary>
    public void Load(string scene) => StartSequence(LoadScene(scene));

    public IEnumerator<Wait> PlayGame() => LoadScene("PlayScenes");

    public IEnumerator<Wait> LoadMissionScene()
    {
        Log("ChapterPanel");
        return LoadScene("PlayScenesMission");
    }

    public IEnumerator<Wait> PlayFreeGame() => LoadScene("PlayScenesFree");

    public IEnumerator<Wait> LoadDuelScene() => LoadScene("PlayScenesChallance");

    /// <summary>Whether a scene is being loaded (the menu's buttons are blocked meanwhile).</summary>
    public bool IsLoading { get; private set; }

    private IEnumerator<Wait> LoadScene(string scene)
    {
        if (IsLoading)
        {
            yield break;
        }
        IsLoading = true;
        var steps = new LoadingScreen(Loading, Main, Main_Obstacle, Loading_Value)
            .FadeInAndLoad(Time, () => Runtime.Scenes.LoadInBackground(scene, allowActivation: false));
        while (steps.MoveNext())
        {
            yield return steps.Current;
        }
    }
}

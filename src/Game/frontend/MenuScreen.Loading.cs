using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Sequences;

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

    // The menu fades into the loading screen, then the scene is prepared in the background while the bar fills; at
    // the prepared mark the bar shows 0.95 for a moment before the scene is let in.
    private IEnumerator<Wait> LoadScene(string scene)
    {
        if (IsLoading)
        {
            yield break;
        }
        IsLoading = true;
        if (Loading is not null)
        {
            Loading.Alpha = 0f;
        }
        if (Main is not null)
        {
            Main.Alpha = 1f;
        }
        Main_Obstacle?.SetActive(true);
        Loading?.Entity.SetActive(true);
        SetFill(0f);
        float alpha = 0f;
        float rate = 120f * Time.DeltaTime;
        if (rate <= 0f)
        {
            rate = 2f;
        }
        while (alpha < 1f)
        {
            yield return Wait.NextFrame;
            alpha = Vectors.MoveTowards(alpha, 1f, rate * Time.DeltaTime);
            if (Loading is not null)
            {
                Loading.Alpha = alpha;
            }
            if (Main is not null)
            {
                Main.Alpha = 1f - alpha;
            }
        }
        Main?.Entity.SetActive(false);
        var load = Runtime.Scenes.LoadInBackground(scene, allowActivation: false);
        while (!load.IsDone)
        {
            // At the prepared mark the bar goes on to 0.95 rather than showing full and stepping back.
            if (load.Progress >= 0.9f && !load.AllowActivation)
            {
                yield return Wait.Seconds(0.1f);
                SetFill(0.95f);
                yield return Wait.Seconds(0.1f);
                load.AllowActivation = true;
            }
            else if (!load.AllowActivation)
            {
                SetFill(Math.Clamp(load.Progress / 0.9f, 0f, 1f));
            }
            yield return Wait.NextFrame;
        }
    }

    private void SetFill(float value)
    {
        if (Loading_Value is not null)
        {
            Loading_Value.FillAmount = value;
        }
    }
}

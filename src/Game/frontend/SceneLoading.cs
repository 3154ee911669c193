using CityCab.Engine.Core;
using CityCab.Engine.Sequences;
using CityCab.Game.core;

namespace CityCab.Game.frontend;

/// <summary>
/// The menu's way into a drive: the menu fades into the loading screen and the chosen scene loads behind its bar.
/// One load at a time; the menu's buttons and keys wait while it runs.
/// </summary>
public sealed class SceneLoading : Component
{
    /// <summary>The loading screen with the menu it fades from, its pointer cover and its bar; handed in by the builder.</summary>
    public LoadingScreen? Screen;

    /// <summary>Whether a scene is being loaded (the menu's buttons are blocked meanwhile).</summary>
    public bool IsLoading { get; private set; }

    protected override void OnStarted() => Screen?.Lift();

    /// <summary>Loads <paramref name="scene"/> through the fade and the bar; nothing while another load runs.</summary>
    public void Load(string scene) => StartSequence(LoadScene(scene));

    public void PlayCareer() => Load("PlayScenes");

    public void PlayFreeDrive() => Load("PlayScenesFree");

    public void PlayChallengeDrive() => Load("PlayScenesChallance");

    private IEnumerator<Wait> LoadScene(string scene)
    {
        if (IsLoading || Screen is null)
        {
            yield break;
        }
        IsLoading = true;
        var steps = Screen.FadeInAndLoad(Time, () => Runtime.Scenes.LoadInBackground(scene, allowActivation: false));
        while (steps.MoveNext())
        {
            yield return steps.Current;
        }
    }
}

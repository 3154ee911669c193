using CityCab.Engine.Core;
using CityCab.Engine.Sequences;

namespace CityCab.Game.drive;

/// <summary>The intro: the main camera is off while the intro animation and the "waiting" text show for five seconds.</summary>
public sealed class IntroCamera : Component
{
    public const float IntroSeconds = 5f;

    public Entity? MainCamera;
    public Entity? IntroAnimation;
    public Entity? WaitingText;

    protected override void OnStarted() => StartSequence(Intro());

    private IEnumerator<Wait> Intro()
    {
        Show(false);
        yield return Wait.Seconds(IntroSeconds);
        Show(true);
    }

    private void Show(bool mainCamera)
    {
        MainCamera?.SetActive(mainCamera);
        IntroAnimation?.SetActive(!mainCamera);
        WaitingText?.SetActive(!mainCamera);
    }
}

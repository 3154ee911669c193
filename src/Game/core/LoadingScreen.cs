using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Scenes;
using CityCab.Engine.Sequences;
using CityCab.Engine.UI;

namespace CityCab.Game.core;

/// <summary>
/// The front end's way into a drive: the menu fades into the loading screen, then the scene is prepared in the
/// background while the bar fills; at the prepared mark the bar shows 0.95 for a moment before the scene is let in.
/// Every step counts elapsed time, so a fast machine gets into the city as soon as a slow one.
/// </summary>
public sealed class LoadingScreen(OpacityGroup? loading, OpacityGroup? main, Entity? obstacle, UIImage? bar)
{
    /// <summary>Seconds the menu takes to fade into the loading screen, at any frame rate.</summary>
    public const float FadeSeconds = 0.25f;

    /// <summary>Seconds the bar rests before and after showing 0.95, so the last step of the fill can be seen.</summary>
    public const float BarRestSeconds = 0.05f;

    /// <summary>The loading screen's own object, while it shows (for the run report's list of what is open).</summary>
    public Entity? Curtain => loading?.Entity;

    /// <summary>The menu as it stands before a load: shown, with the loading screen and the pointer's cover down.</summary>
    public void Lift()
    {
        loading?.Entity.SetActive(false);
        main?.Entity.SetActive(true);
        obstacle?.SetActive(false);
    }

    /// <summary>Fades in, then loads the scene that <paramref name="beginLoad"/> starts (held back until the bar is full).</summary>
    public IEnumerator<Wait> FadeInAndLoad(Clock clock, Func<SceneLoad> beginLoad)
    {
        SetAlpha(loading, 0f);
        SetAlpha(main, 1f);
        obstacle?.SetActive(true);
        loading?.Entity.SetActive(true);
        SetFill(0f);
        float alpha = 0f;
        while (alpha < 1f)
        {
            yield return Wait.NextFrame;
            alpha = Vectors.MoveTowards(alpha, 1f, clock.DeltaTime / FadeSeconds);
            SetAlpha(loading, alpha);
            SetAlpha(main, 1f - alpha);
        }
        main?.Entity.SetActive(false);
        var load = beginLoad();
        while (!load.IsDone)
        {
            // At the prepared mark the bar goes on to 0.95 rather than showing full and stepping back.
            if (load.Progress >= 0.9f && !load.AllowActivation)
            {
                yield return Wait.Seconds(BarRestSeconds);
                SetFill(0.95f);
                yield return Wait.Seconds(BarRestSeconds);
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
        if (bar is not null)
        {
            bar.FillAmount = value;
        }
    }

    private static void SetAlpha(OpacityGroup? group, float alpha)
    {
        if (group is not null)
        {
            group.Alpha = alpha;
        }
    }
}

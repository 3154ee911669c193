using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.rules;

/// <summary>
/// What the crash, red-light, speed and seat-belt detectors share: a report shows the detector's panel with its
/// message in the scene's language for a few seconds; each closing lowers <see cref="Stat"/> and writes it into the
/// panel's counter. Reports are not queued: each starts its own timer and the first timer out hides the panel.
/// A language outside the four shows nothing.
/// </summary>
public abstract class ViolationDetector : Component
{
    public int Stat;

    /// <summary>The messages in English, Turkish, Russian and German.</summary>
    protected abstract IReadOnlyList<string> Messages { get; }

    /// <summary>How long the panel stays up, seconds of game time.</summary>
    protected abstract float PanelTime { get; }

    protected abstract Entity? Panel(HudRegistry hud);

    protected abstract UIText? MessageText(HudRegistry hud);

    protected abstract UIText? CounterText(HudRegistry hud);

    /// <summary>The scene's language (0 English, 1 Turkish, 2 Russian, 3 German).</summary>
    public static int LanguageIndex => DrivingSceneManager.Exists ? DrivingSceneManager.instance.LanguageIndex : 0;

    /// <summary>The message for a language, or null for one outside the four.</summary>
    public string? MessageFor(int language) => language >= 0 && language < Messages.Count ? Messages[language] : null;

    /// <summary>The chapter's counters when this scene is a career chapter that keeps them.</summary>
    protected IViolationCounters? Chapter => Entity.Scene?.FindComponent<IViolationCounters>();

    // The panel's close comes again at every offence: bound as the scene loads, it costs nothing when one happens.
    protected override void OnCreated() => PrepareCall(nameof(ClosePanel));

    protected void ShowPanel()
    {
        if (MessageFor(LanguageIndex) is not { } message)
        {
            return;
        }
        if (HudRegistry.instance is { } hud)
        {
            Panel(hud)?.SetActive(true);
            if (MessageText(hud) is { } text)
            {
                text.Text = message;
            }
        }
        CallLater(nameof(ClosePanel), PanelTime);
    }

    public void ClosePanel()
    {
        Stat--;
        if (HudRegistry.instance is not { } hud)
        {
            return;
        }
        Panel(hud)?.SetActive(false);
        if (CounterText(hud) is { } counter)
        {
            var text = new InPlaceText(stackalloc char[16]);
            text.Append(Stat);
            counter.SetText(text.Text);
        }
    }
}

using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.drive;

namespace CityCab.Game.rules;

/// <summary>
/// What the crash, red-light, speed and seat-belt detectors share: a report shows the detector's panel with its
/// message in the scene's language for a few seconds; each closing writes how many offences of its kind the drive has
/// seen into the panel's counter. Reports are not queued: each starts its own timer and the first timer out hides the
/// panel. A language outside the four shows nothing.
/// </summary>
public abstract class ViolationDetector : Component
{
    /// <summary>Offences this detector has caught since the scene loaded; never below zero.</summary>
    public int Caught { get; private set; }

    /// <summary>The count the panel's counter shows: the drive's offences of this detector's kind.</summary>
    protected virtual int CountShown => Caught;

    /// <summary>The messages in English, Turkish, Russian and German.</summary>
    protected abstract IReadOnlyList<string> Messages { get; }

    /// <summary>How long the panel stays up, seconds of game time.</summary>
    protected abstract float PanelTime { get; }

    protected abstract Entity? Panel(HudRegistry hud);

    protected abstract UIText? MessageText(HudRegistry hud);

    protected abstract UIText? CounterText(HudRegistry hud);

    // The detectors stand at the stop lines and beside the HUD, built before the HUD and the manager exist, so each
    // looks up its scene's once it starts; a detector in a scene without them counts but shows nothing.
    private HudRegistry? _hud;
    private DrivingSceneManager? _manager;

    /// <summary>The scene's language (0 English, 1 Turkish, 2 Russian, 3 German).</summary>
    public int LanguageIndex => _manager?.LanguageIndex ?? 0;

    /// <summary>The message for a language, or null for one outside the four.</summary>
    public string? MessageFor(int language) => language >= 0 && language < Messages.Count ? Messages[language] : null;

    /// <summary>The chapter's counters when this scene is a career chapter that keeps them.</summary>
    protected IViolationCounters? Chapter => Entity.Scene?.FindComponent<IViolationCounters>();

    // The panel's close comes again at every offence: bound as the scene loads, it costs nothing when one happens.
    protected override void OnCreated() => PrepareCall(nameof(ClosePanel));

    protected override void OnStarted()
    {
        _hud = Entity.Scene?.FindComponent<HudRegistry>();
        _manager = Entity.Scene?.FindComponent<DrivingSceneManager>();
    }

    protected void ShowPanel()
    {
        Caught++;
        if (MessageFor(LanguageIndex) is not { } message)
        {
            return;
        }
        if (_hud is { } hud)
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
        if (_hud is not { } hud)
        {
            return;
        }
        Panel(hud)?.SetActive(false);
        if (CounterText(hud) is { } counter)
        {
            var text = new InPlaceText(stackalloc char[16]);
            text.Append(CountShown);
            counter.SetText(text.Text);
        }
    }
}

using CityCab.Engine.Core;
using CityCab.Game.drive;

namespace CityCab.Game.rules;

/// <summary>
/// What the crash, red-light, speed and seat-belt detectors share: an offence puts the detector's message in the
/// scene's language up on its report for a few seconds; each closing settles how many offences of its kind the drive
/// has seen. Offences are not queued: each starts its own timer and the first timer out takes the
/// message down. A language outside the four shows nothing.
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

    /// <summary>Where this detector's offences are shown, handed in by the scene builder; without one it only counts.</summary>
    public ViolationReport? Report;

    // The detectors stand at the stop lines and beside the HUD, built before the manager exists, so each looks up
    // its scene's once it starts, for the language.
    private DrivingSceneManager? _manager;

    /// <summary>The scene's language (0 English, 1 Turkish, 2 Russian, 3 German).</summary>
    public int LanguageIndex => _manager?.LanguageIndex ?? 0;

    /// <summary>The message for a language, or null for one outside the four.</summary>
    public string? MessageFor(int language) => language >= 0 && language < Messages.Count ? Messages[language] : null;

    /// <summary>The chapter's counters when this scene is a career chapter that keeps them.</summary>
    protected IViolationCounters? Chapter => Entity.Scene?.FindComponent<IViolationCounters>();

    // The panel's close comes again at every offence: bound as the scene loads, it costs nothing when one happens.
    protected override void OnCreated() => PrepareCall(nameof(ClosePanel));

    protected override void OnStarted() => _manager = Entity.Scene?.FindComponent<DrivingSceneManager>();

    protected void ShowPanel()
    {
        Caught++;
        if (MessageFor(LanguageIndex) is not { } message)
        {
            return;
        }
        Report?.Raise(message);
        CallLater(nameof(ClosePanel), PanelTime);
    }

    public void ClosePanel() => Report?.Close(CountShown);
}

using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.drive;
using CityCab.Game.language;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The pause panel's look: the saved steering mode's button tinted, and the sound button's colour and word saying
/// whether the sound is on. Redrawn whenever the panel opens, its mode changes or the sound is switched.
/// </summary>
public sealed class PausePanelDisplay : Component
{
    /// <summary>Tints of the pause panel's buttons.</summary>
    public static readonly Rgba SelectedModeTint = new(25, 192, 255);
    public static readonly Rgba SoundOffTint = new(255, 43, 43);
    public static readonly Rgba SoundOnTint = new(9, 255, 42);

    public required PauseMenu Pause;
    public required SteeringChoice Steering;
    public SoundSwitch? Sound;
    public DrivingSceneManager? Manager;

    /// <summary>The steering-mode buttons' images: wheel, buttons, tilt.</summary>
    public UIImage[] ModeButtons = [];
    public UIImage? SoundButton;
    public UIText? SoundText;

    protected override void OnCreated()
    {
        Pause.Refreshed += Show;
        if (Sound is not null)
        {
            Sound.Switched += Show;
        }
    }

    protected override void OnDestroyed()
    {
        Pause.Refreshed -= Show;
        if (Sound is not null)
        {
            Sound.Switched -= Show;
        }
    }

    private void Show()
    {
        if (Steering.Saved is { } mode && (int)mode < ModeButtons.Length)
        {
            var selected = ModeButtons[(int)mode];
            foreach (var button in ModeButtons)
            {
                button.Color = button == selected ? SelectedModeTint : Rgba.White;
            }
        }
        if (Sound is null)
        {
            return;
        }
        bool muted = Sound.Muted;
        if (SoundButton is not null)
        {
            SoundButton.Color = muted ? SoundOffTint : SoundOnTint;
        }
        string[] label = muted ? HudTexts.SoundOff : HudTexts.SoundOn;
        int language = Manager?.LanguageIndex ?? 0;
        if (SoundText is not null && language is >= 0 and <= 3)
        {
            SoundText.Text = label[language];
        }
    }
}

using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.frontend;
using CityCab.Game.language;

namespace CityCab.Game.scenes.frontend;

/// <summary>
/// The settings' accessibility page: traffic lights that read by shape, the interface size, the high-contrast HUD, and
/// for each held control whether it is held or tapped on and off. Each button changes options.cfg at once; the
/// captions say what is set, in the menu's language.
/// </summary>
public sealed class AccessibilityPage : Component
{
    public MenuScreen? Menu;
    public Transform? Dialog;
    public UIText? LightShapesCaption;
    public UIText? InterfaceScaleCaption;
    public UIText? HighContrastCaption;

    /// <summary>Each held control's button caption.</summary>
    public List<(ToggledControls Control, UIText Caption)> HeldCaptions = [];

    private PlayerSettingsFile Settings => Runtime.Services.Get<PlayerSettingsFile>();

    public void Open()
    {
        Refresh();
        this.Pop(Dialog, true);
    }

    public void Close() => this.Pop(Dialog, false);

    public void SwitchLightShapes() => Change(s => s with { ShapedTrafficLights = !s.ShapedTrafficLights });

    public void NextInterfaceScale() => Change(s => s with { InterfaceScale = NextInterfaceScale(s.InterfaceScale) });

    public void SwitchHighContrast() => Change(s => s with { HighContrastHud = !s.HighContrastHud });

    public void SwitchHeld(ToggledControls control) => Change(s => s with { Toggled = s.Toggled ^ control });

    /// <summary>The next step up from <paramref name="scale"/>, back to the smallest after the largest (or after a size written by hand).</summary>
    public static int NextInterfaceScale(int scale)
    {
        int next = (scale - PlayerSettings.MinInterfaceScale) / PlayerSettings.InterfaceScaleStep * PlayerSettings.InterfaceScaleStep
            + PlayerSettings.MinInterfaceScale + PlayerSettings.InterfaceScaleStep;
        return next > PlayerSettings.MaxInterfaceScale || scale < PlayerSettings.MinInterfaceScale ? PlayerSettings.MinInterfaceScale : next;
    }

    /// <summary>Writes every caption from the settings as they stand.</summary>
    public void Refresh()
    {
        var settings = Settings.Current;
        int language = Menu?.CurLanguage is int l && SavedReads.IsLanguage(l) ? l : 0;
        Write(LightShapesCaption, OnOff(settings.ShapedTrafficLights, language));
        Write(InterfaceScaleCaption, settings.InterfaceScale.ToString(CultureInfo.InvariantCulture) + " %");
        Write(HighContrastCaption, OnOff(settings.HighContrastHud, language));
        foreach (var (control, caption) in HeldCaptions)
        {
            Write(caption, (settings.Toggled.HasFlag(control) ? AccessTexts.Toggle : AccessTexts.Hold)[language]);
        }
    }

    private void Change(Func<PlayerSettings, PlayerSettings> change)
    {
        Settings.Change(change);
        Refresh();
    }

    private static string OnOff(bool on, int language) => (on ? MenuTexts.SoundOn : MenuTexts.SoundOff)[language];

    private static void Write(UIText? caption, string text)
    {
        if (caption is not null)
        {
            caption.Text = text;
        }
    }
}

using CityCab.Engine.UI;
using CityCab.Game.frontend;
using CityCab.Game.language;

namespace CityCab.Game.scenes.frontend;

/// <summary>Shows the desktop page's values: the volume slider, the window's state and the frame cap in the menu's language.</summary>
public sealed class ControlsDialogView(ControlsPage page, Slider volume, UIText fullScreen, UIText windowSize, UIText vSync, UIText frameRateCap)
{
    public void Show()
    {
        volume.SetValueWithoutNotify(page.MasterVolume);
        int language = page.Language;
        fullScreen.Text = OnOff(page.FullScreen)[language];
        windowSize.Text = $"{page.WindowSize.Width} × {page.WindowSize.Height}";
        vSync.Text = OnOff(page.VSync)[language];
        frameRateCap.Text = page.FrameRateCap == 0 ? MenuTexts.NoFrameRateCap[language] : $"{page.FrameRateCap}";
    }

    private static string[] OnOff(bool on) => on ? MenuTexts.SoundOn : MenuTexts.SoundOff;
}

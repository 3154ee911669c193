using CityCab.Engine.Core;
using CityCab.Engine.Platform;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.economy;
using CityCab.Game.language;

namespace CityCab.Game.frontend;

// What desktop players expect beyond the phone's settings: a master volume, the window and its frame rate, and a way
// to start over. All but the last are kept in options.cfg, not with the progress.
public sealed partial class MenuScreen
{
    public Slider? Settings_Volume;

    public UIText? Settings_FullScreenText;
    public UIText? Settings_WindowSizeText;
    public UIText? Settings_VSyncText;
    public UIText? Settings_FrameRateCapText;
    public KeyRebinding? Rebinding;

    /// <summary>The window sizes the window button steps through.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>The caps the frame-rate button steps through; 0 is none.</summary>
    public static readonly int[] FrameRateCaps = [0, 30, 60, 120, 144, 240];

    /// <summary>The master volume from 0 to 1; the sound button still mutes it.</summary>
    public float MasterVolume => PlayerSettings.Current.MasterVolume;

    public void SetMasterVolume(float volume)
    {
        PlayerSettings.Change(s => s with { MasterVolume = Math.Clamp(volume, 0f, 1f) });
        ApplyVolume();
    }

    private PlayerSettingsFile PlayerSettings => Runtime.Services.Get<PlayerSettingsFile>();

    private void DesktopEvent(string? EVENT)
    {
        switch (EVENT)
        {
            case "Settings_Controls": Pop(ControlsDialog, true); DesktopProperties(); break;
            case "Controls_Back": Pop(ControlsDialog, false); break;
            case "Settings_ResetProgress": Pop(ResetProgressDialog, true); break;
            case "ResetDiaglog_No": Pop(ResetProgressDialog, false); break;
            case "ResetDiaglog_Yes": ResetProgress(); break;
            case "Settings_FullScreen":
                Display.FullScreen = !Display.FullScreen;
                PlayerSettings.Change(s => s with { FullScreen = Display.FullScreen });
                DesktopProperties();
                break;
            case "Settings_WindowSize":
                var (width, height) = NextWindowSize(Display.Width, Display.Height);
                Display.Resize(width, height);
                PlayerSettings.Change(s => s with { WindowWidth = width, WindowHeight = height });
                DesktopProperties();
                break;
            case "Settings_VSync":
                Display.VSync = !PlayerSettings.Current.VSync;
                PlayerSettings.Change(s => s with { VSync = !s.VSync });
                DesktopProperties();
                break;
            case "Settings_FrameRateCap":
                int cap = NextFrameRateCap(PlayerSettings.Current.FrameRateCap);
                Display.FrameRateCap = cap;
                PlayerSettings.Change(s => s with { FrameRateCap = cap });
                DesktopProperties();
                break;
            default:
                Rebinding?.ButtonEvents(EVENT ?? "");
                break;
        }
    }

    /// <summary>The next size after the one the window has (the first when it has none of them).</summary>
    public static (int Width, int Height) NextWindowSize(int width, int height)
    {
        int at = Array.IndexOf(WindowSizes, (width, height));
        return WindowSizes[(at + 1) % WindowSizes.Length];
    }

    /// <summary>The next cap after <paramref name="cap"/> (no cap after the highest, or after one written by hand that the button does not offer).</summary>
    public static int NextFrameRateCap(int cap) => FrameRateCaps[(Array.IndexOf(FrameRateCaps, cap) + 1) % FrameRateCaps.Length];

    private IWindowDisplay Display => Runtime.Services.Get<IWindowDisplay>();

    private void DesktopProperties()
    {
        Settings_Volume?.SetValueWithoutNotify(MasterVolume);
        int language = CurLanguage is >= 0 and <= 3 ? CurLanguage : 0;
        if (Settings_FullScreenText is not null)
        {
            Settings_FullScreenText.Text = (Display.FullScreen ? MenuTexts.SoundOn : MenuTexts.SoundOff)[language];
        }
        if (Settings_WindowSizeText is not null)
        {
            Settings_WindowSizeText.Text = $"{Display.Width} × {Display.Height}";
        }
        var settings = PlayerSettings.Current;
        if (Settings_VSyncText is not null)
        {
            Settings_VSyncText.Text = (settings.VSync ? MenuTexts.SoundOn : MenuTexts.SoundOff)[language];
        }
        if (Settings_FrameRateCapText is not null)
        {
            Settings_FrameRateCapText.Text = settings.FrameRateCap == 0 ? MenuTexts.NoFrameRateCap[language] : $"{settings.FrameRateCap}";
        }
        Rebinding?.Refresh();
    }

    // Every saved value goes, the secure ones with them; the menu is then opened afresh, as on a new installation.
    private void ResetProgress()
    {
        var store = Store;
        store.DeleteAll();
        // The menu's float balance is held for the whole run too, so it is reset with the store rather than after it.
        MenuCashBalance.ResetCash(store);
        store.Flush();
        Log("Progress reset");
        GameCount = 0;
        Runtime.Scenes.Load(Entity.Scene!.Name);
    }
}

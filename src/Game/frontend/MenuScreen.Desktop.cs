using CityCab.Engine.Core;
using CityCab.Engine.Platform;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.economy;
using CityCab.Game.language;

namespace CityCab.Game.frontend;

// What desktop players expect beyond the phone's settings: a master volume, and a way to start over.
public sealed partial class MenuScreen
{
    public Slider? Settings_Volume;

    public UIText? Settings_FullScreenText;
    public UIText? Settings_WindowSizeText;
    public KeyRebinding? Rebinding;

    /// <summary>The window sizes the window button steps through.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>The master volume from 0 to 1 (1 when never set); the sound button still mutes it.</summary>
    public float MasterVolume => Math.Clamp(SavedKeys.MasterVolume.Read(Store), 0f, 1f) is var v && float.IsFinite(v) ? v : 1f;

    public void SetMasterVolume(float volume)
    {
        SavedKeys.MasterVolume.Write(Store, Math.Clamp(volume, 0f, 1f));
        ApplyVolume();
    }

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
                SavedKeys.FullScreen.Write(Store, Display.FullScreen ? 1 : 0);
                DesktopProperties();
                break;
            case "Settings_WindowSize":
                var (width, height) = NextWindowSize(Display.Width, Display.Height);
                Display.Resize(width, height);
                SavedKeys.WindowWidth.Write(Store, width);
                SavedKeys.WindowHeight.Write(Store, height);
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

using CityCab.Engine.Core;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.economy;

namespace CityCab.Game.frontend;

/// <summary>
/// What desktop players expect beyond the phone's settings: a master volume, the window and its frame rate, the key
/// bindings, and a way to start over. All but the last are kept in options.cfg, not with the progress. Its view shows
/// them on <see cref="Refreshed"/>.
/// </summary>
public sealed class ControlsPage : Component
{
    public Transform? Dialog;
    public Transform? ResetDialog;
    public KeyRebinding? Rebinding;

    /// <summary>Raised when the page's values may have changed and it should show them again.</summary>
    public event Action? Refreshed;

    /// <summary>The menu whose language the page speaks, and the sound the volume slider sets.</summary>
    public MenuScreen? Menu;
    public MenuSound? Sound;

    /// <summary>The menu's float balance, zeroed with the progress.</summary>
    public MenuCashBalance? Balance;

    /// <summary>The window sizes the window button steps through.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>The caps the frame-rate button steps through; 0 is none.</summary>
    public static readonly int[] FrameRateCaps = [0, 30, 60, 120, 144, 240];

    private PlayerSettingsFile PlayerSettings => Runtime.Services.Get<PlayerSettingsFile>();
    private IWindowDisplay Display => Runtime.Services.Get<IWindowDisplay>();

    /// <summary>The menu's language, English for a saved value outside the four.</summary>
    public int Language => Menu?.CurLanguage is int shown and >= 0 and <= 3 ? shown : 0;

    public float MasterVolume => Sound?.MasterVolume ?? 1f;
    public bool FullScreen => Display.FullScreen;
    public (int Width, int Height) WindowSize => (Display.Width, Display.Height);
    public bool VSync => PlayerSettings.Current.VSync;

    /// <summary>The frame-rate cap, 0 for none.</summary>
    public int FrameRateCap => PlayerSettings.Current.FrameRateCap;

    protected override void OnStarted()
    {
        Dialog?.Entity.SetActive(false);
        ResetDialog?.Entity.SetActive(false);
    }

    public void Open()
    {
        this.Pop(Dialog, true);
        Refresh();
    }

    public void Close() => this.Pop(Dialog, false);

    public void ToggleFullScreen()
    {
        Display.FullScreen = !Display.FullScreen;
        PlayerSettings.Change(s => s with { FullScreen = Display.FullScreen });
        Refresh();
    }

    public void NextWindowSize()
    {
        var (width, height) = NextWindowSize(Display.Width, Display.Height);
        Display.Resize(width, height);
        PlayerSettings.Change(s => s with { WindowWidth = width, WindowHeight = height });
        Refresh();
    }

    public void ToggleVSync()
    {
        Display.VSync = !PlayerSettings.Current.VSync;
        PlayerSettings.Change(s => s with { VSync = !s.VSync });
        Refresh();
    }

    public void NextFrameRateCap()
    {
        int cap = NextFrameRateCap(PlayerSettings.Current.FrameRateCap);
        Display.FrameRateCap = cap;
        PlayerSettings.Change(s => s with { FrameRateCap = cap });
        Refresh();
    }

    public void AskToResetProgress() => this.Pop(ResetDialog, true);

    public void KeepProgress() => this.Pop(ResetDialog, false);

    // Every saved value goes, the secure ones with them; the menu is then opened afresh, as on a new installation.
    public void ResetProgress()
    {
        var store = Runtime.Services.Get<PersistentStore>();
        store.DeleteAll();
        // The menu's float balance is zeroed with the store, before the menu opens afresh.
        Balance?.ResetCash(store);
        store.Flush();
        Log("Progress reset");
        RatingPrompt.CountAgain(Runtime);
        Runtime.Scenes.Load(Entity.Scene!.Name);
    }

    /// <summary>The next size after the one the window has (the first when it has none of them).</summary>
    public static (int Width, int Height) NextWindowSize(int width, int height)
    {
        int at = Array.IndexOf(WindowSizes, (width, height));
        return WindowSizes[(at + 1) % WindowSizes.Length];
    }

    /// <summary>The next cap after <paramref name="cap"/> (no cap after the highest, or after one written by hand that the button does not offer).</summary>
    public static int NextFrameRateCap(int cap) => FrameRateCaps[(Array.IndexOf(FrameRateCaps, cap) + 1) % FrameRateCaps.Length];

    /// <summary>The page shows its values again, the bindings too.</summary>
    public void Refresh()
    {
        Refreshed?.Invoke();
        Rebinding?.Refresh();
    }
}

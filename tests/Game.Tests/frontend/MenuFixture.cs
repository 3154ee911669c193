using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.frontend;
using CityCab.Game.platform;
using CityCab.Game.scenes;

namespace CityCab.Game.Tests.frontend;

/// <summary>The real front-end scene on test services; each <see cref="Open"/> is a start of the game (a new run of the process).</summary>
internal sealed class MenuFixture : IDisposable
{
    public const float FrameTime = 0.02f;

    public const string StorePage = "https://store.example/app/{id}";

    public MenuFixture(GameConfig? config = null)
    {
        Host = new HeadlessHost(GameScenes.Create(), FrameTime);
        GameServices.InstallForTests(Host.Runtime, config ?? WithInstallReport(null));
    }

    public HeadlessHost Host { get; }
    public SecurePrefs Prefs => Host.Runtime.Services.Get<SecurePrefs>();
    public PersistentStore Store => Host.Runtime.Services.Get<PersistentStore>();
    public FixedDevice Device => (FixedDevice)Host.Runtime.Services.Get<IDeviceLanguage>();
    public MenuScreen Menu => MenuScreen.instance;

    /// <summary>A test configuration with the given install-report address (Base64-encoded as the game keeps it).</summary>
    public static GameConfig WithInstallReport(string? address) => new()
    {
        SecurePrefsPassword = "test password",
        SecurePrefsSalt = "test salt",
        InstallReportEndpoint = address is null ? null : MenuScreen._Egcwypn(address),
        StorePage = StorePage,
    };

    /// <summary>Starts the game in the menu as a new run of the process would, and lets it settle.</summary>
    public MenuScreen Open()
    {
        MenuScreen.GameCount = 0;
        Host.Start(GarageScene.Name);
        Host.Step(2);
        return Menu;
    }

    /// <summary>A first start with the intro skipped and the day's bonus taken, so that only the menu shows.</summary>
    public MenuScreen OpenWithNothingOnTop()
    {
        var menu = Open();
        Press("AnimationSkip");
        Host.StepSeconds(PlayerProfile.StartPanelSeconds + 0.5);
        if (IsOpen("DailyBonusObject"))
        {
            Press("OkButton");
        }
        return menu;
    }

    /// <summary>The menu opened again within the same run (back from a drive).</summary>
    public MenuScreen Reopen()
    {
        Host.Runtime.Scenes.Load(GarageScene.Name);
        Host.Step(2);
        return Menu;
    }

    /// <summary>Presses a button by its event name, through the interface, and lets any pop finish.</summary>
    public void Press(string name)
    {
        Host.Find(name).GetComponent<Button>()!.Click();
        Host.Step(15);
    }

    public bool IsOpen(string name) => Host.Runtime.Scene!.Find(name)?.ActiveInHierarchy == true;

    public string Caption(string button) => Host.Text(button + "/" + button + "Text");

    public void Dispose() => Host.Dispose();
}

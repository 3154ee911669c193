using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.frontend;
using CityCab.Game.platform;
using CityCab.Game.scenes;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.frontend;

/// <summary>The real front-end scene on test services; each <see cref="Open"/> is a start of the game (a new run of the process).</summary>
internal sealed class MenuFixture : IDisposable
{
    public const float FrameTime = 0.02f;

    public const string StorePage = "https://store.example/app/{id}";

    public MenuFixture(GameConfig? config = null) : this(FrameTime, config)
    {
    }

    public MenuFixture(float frameTime, GameConfig? config = null)
    {
        Host = new HeadlessHost(GameScenes.Create(), frameTime);
        GameServices.InstallForTests(Host.Runtime, config ?? WithInstallReport(null));
    }

    public HeadlessHost Host { get; }
    public SecurePrefs Prefs => Host.Runtime.Services.Get<SecurePrefs>();
    public PersistentStore Store => Host.Runtime.Services.Get<PersistentStore>();
    public FixedDevice Device => (FixedDevice)Host.Runtime.Services.Get<IDeviceLanguage>();
    public MenuScreen Menu => Host.One<MenuScreen>();

    /// <summary>A test configuration with the given install-report address (Base64-encoded as the game keeps it).</summary>
    public static GameConfig WithInstallReport(string? address) => new()
    {
        SecurePrefsPassword = "test password",
        SecurePrefsSalt = "test salt",
        InstallReportEndpoint = address is null ? null : InstallReport.ToBase64(address),
        StorePage = StorePage,
    };

    /// <summary>Starts the game in the menu as a new run of the process would, and lets it settle.</summary>
    public MenuScreen Open()
    {
        RatingPrompt.CountAgain(Host.Runtime);
        Host.Start(GarageScene.Name);
        Host.Step(2);
        return Menu;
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

    /// <summary>Answers what a first start asks in turn: the name question (skipping the intro's cards) and the daily bonus.</summary>
    public void PastFirstStart()
    {
        Press("AnimationSkip");
        Host.StepSeconds(PlayerProfile.StartPanelSeconds + 0.5);
        if (IsOpen("DailyBonusObject"))
        {
            Press("OkButton");
        }
    }

    /// <summary>The one part of the menu at <paramref name="path"/> (names, each the parent of the next), shown or hidden.</summary>
    public Entity Part(string path) => Host.Runtime.Scene!.FindAllByPath(path, activeOnly: false).Single();

    /// <summary>The widget of the one part at <paramref name="path"/>, shown or hidden.</summary>
    public T Widget<T>(string path) where T : Component => Part(path).GetComponent<T>()!;

    public bool IsOpen(string name) => Host.Runtime.Scene!.Find(name)?.ActiveInHierarchy == true;

    public string Caption(string button) => Host.Text(button + "/" + button + "Text");

    public void Dispose() => Host.Dispose();
}

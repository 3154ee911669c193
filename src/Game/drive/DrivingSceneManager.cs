using CityCab.Engine.Core;
using CityCab.Engine.Platform.Ads;
using CityCab.Engine.Rendering;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.cameras;
using CityCab.Game.core;
using CityCab.Game.language;
using CityCab.Game.taxi;
using CityCab.Game.traffic;
using CityCab.Game.vehicle.dashboard;

namespace CityCab.Game.drive;

/// <summary>
/// The driving scene's manager: loads and paints the selected car, applies the steering mode, runs the pause panel,
/// the sound toggle, and leaves for the main menu.
/// </summary>
public sealed class DrivingSceneManager : Component
{
    /// <summary>Tints of the pause panel's buttons.</summary>
    public static readonly Rgba SelectedModeTint = new(25, 192, 255);
    public static readonly Rgba SoundOffTint = new(255, 43, 43);
    public static readonly Rgba SoundOnTint = new(9, 255, 42);

    public Entity? PlayerCar;
    public Entity? SparseTraffic;
    public Entity? FullTraffic;
    public bool isReverse;
    public Entity[] Vehicles = [];
    public Entity? LoadingMenu;
    public TaxiJob? PS;
    /// <summary>The scene's driving camera, HUD and texts, handed in by the scene builder.</summary>
    public DrivingCameraRig? CameraRig;
    public ActivationZoneFollow? TrafficZone;
    public HudRegistry? Hud;
    public LanguageManager? Language;
    public Entity? FirstSelectSteerPanel;
    public Entity? PausePanel;
    public UIImage? Pause_Control1;
    public UIImage? Pause_Control2;
    public UIImage? Pause_Control3;
    public UIImage? Pause_Sound;
    public UIText? Pause_SoundText;
    public SteeringMode _SteerMode;
    public Entity? Controls;
    public Entity? Control_Right;
    public Entity? Control_Left;
    public Entity? Control_Handbrake;
    public Entity? Control_HandbrakeLeft;
    public Entity? Control_SteeringWheel;
    public Entity? FirstDialog;
    public Entity? HelpPanel;

    /// <summary>Made when the scene was started without the front end, which normally brings the settings along.</summary>
    public Template? ConfigurationTemplate;

    public string PlayerName = "";

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();
    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnCreated()
    {
        foreach (var panel in (ReadOnlySpan<Entity?>)[FirstSelectSteerPanel, FirstDialog, PausePanel, HelpPanel])
        {
            // Nothing runs on, the countdown least of all, while the player reads or chooses.
            if (panel is not null && panel.GetComponent<TimeHold>() is null)
            {
                panel.AddComponent<TimeHold>();
            }
        }
        PlayerName = SavedReads.PlayerName(Prefs, Log);
        isReverse = false;
        FirstDialog?.SetActive(false);
        if (RunWideSettings.Of(Runtime) is null && ConfigurationTemplate is not null)
        {
            Instantiate(ConfigurationTemplate);
        }
        Runtime.Scenes.SceneLoaded += ChooseTrafficSetup;
        LoadCar();
        // Known from the start, so that every panel that writes its own text when the scene starts speaks it.
        if (Language is { } language)
        {
            language.CurLanguage = SavedReads.Language(Prefs, Log);
        }
    }

    // Every driving scene carries a full and a sparse traffic set-up; the graphics level picks one once the whole
    // scene is made and before any of it starts.
    private void ChooseTrafficSetup(Scene scene)
    {
        Runtime.Scenes.SceneLoaded -= ChooseTrafficSetup;
        if (scene != Entity.Scene || RunWideSettings.Of(Runtime) is not { } settings)
        {
            return;
        }
        bool low = settings.GetGraphicLevel() == GraphicsLevel.Low;
        FullTraffic?.SetActive(!low);
        SparseTraffic?.SetActive(low);
    }

    protected override void OnDestroyed() => Runtime.Scenes.SceneLoaded -= ChooseTrafficSetup;

    protected override void OnStarted()
    {
        Language?.SetTexts(isMainMenu: false);
        if (SavedKeys.SteerMode.Read(Store) == 0)
        {
            FirstSelectSteerPanel?.SetActive(true);
        }
        ApplySteerMode();
        PausePanel?.SetActive(false);
    }

    protected override void OnFrame()
    {
        // The back key belongs to an advertisement in front.
        if (Runtime.Input.BackPressed && !AdScreen.IsCovering(Runtime))
        {
            Back();
        }
    }

    /// <summary>Deactivates every car, then activates, paints and labels the selected one and hands it to the scene.</summary>
    private void LoadCar()
    {
        foreach (var car in Vehicles)
        {
            car.SetActive(false);
        }
        if (Vehicles.Length == 0)
        {
            return;
        }
        int selected = SavedKeys.SelectedCar.Read(Prefs);
        if (selected < 0 || selected >= Vehicles.Length)
        {
            // A save from another build (or a damaged one) must not leave the player without a car.
            Log($"SelectedCar {selected} is not a car of this scene; driving car 0");
            selected = 0;
        }
        var chosen = Vehicles[selected];
        PlayerCar = chosen;
        if (PS is not null)
        {
            PS.PlayerCar = chosen;
        }
        if (CameraRig is not null)
        {
            CameraRig.playerCar = chosen.Transform;
        }
        if (TrafficZone is not null)
        {
            TrafficZone.Target = chosen.Transform;
        }
        chosen.GetComponentInChildren<NumberPlates>(includeInactive: true)?.SetPlateText(PlayerName);
        if (Hud is not null)
        {
            Hud.CurrentVehicle = chosen;
        }
        Paint(chosen, selected);
        chosen.SetActive(true);
    }

    private void Paint(Entity car, int index)
    {
        var settings = RunWideSettings.Of(Runtime);
        var body = PaintSwatches.Resolve(SavedKeys.CarPaint[index].Read(Prefs), FactoryPaint.Of(car, settings?.Default_CarColor ?? Rgba.White));
        foreach (string part in (ReadOnlySpan<string>)["Body", "Taxi_Logo"])
        {
            var renderer = car.FindDescendant(part)?.GetComponent<MeshRenderer>();
            var material = renderer?.InstanceMaterial();
            if (material is null)
            {
                continue;
            }
            PaintSwatches.Apply(material, body, settings?.ReflectionColor, settings?.SpecularColor);
        }
    }

    /// <summary>Shows the control groups of the saved steering mode; an unknown mode leaves them as they are.</summary>
    public void ApplySteerMode()
    {
        Controls?.SetActive(true);
        var mode = SavedKeys.SteerMode.Read(Store) switch
        {
            1 => SteeringMode.Steer,
            2 => SteeringMode.Button,
            3 => SteeringMode.Tilt,
            _ => (SteeringMode?)null,
        };
        if (mode is not { } m)
        {
            return;
        }
        _SteerMode = m;
        Control_Right?.SetActive(m == SteeringMode.Button);
        Control_Left?.SetActive(m == SteeringMode.Button);
        Control_SteeringWheel?.SetActive(m == SteeringMode.Steer);
        Control_Handbrake?.SetActive(m != SteeringMode.Tilt);
        Control_HandbrakeLeft?.SetActive(m == SteeringMode.Tilt);
    }

    /// <summary>The steering-mode buttons: "steer", "button" or "tilt".</summary>
    public void SelectControl(string _cntrl)
    {
        int? mode = _cntrl switch { "steer" => 1, "button" => 2, "tilt" => 3, _ => null };
        if (mode is { } m)
        {
            SavedKeys.SteerMode.Write(Store, m);
        }
        Store.Flush();
        if (PausePanel is { ActiveSelf: true })
        {
            RefreshPausePanel();
            return;
        }
        ApplySteerMode();
        FirstSelectSteerPanel?.SetActive(false);
        FirstDialog?.SetActive(true);
    }

    /// <summary>
    /// The pause button and the back key: opens or closes the pause panel (its <see cref="TimeHold"/> stops time). No
    /// pause over another dialog: the steering choice, the goal, and the end panels (game over, the mission's end,
    /// the duel's result) are answered first.
    /// </summary>
    public void Pause()
    {
        if (FirstDialog is { ActiveSelf: true } || FirstSelectSteerPanel is { ActiveSelf: true }
            || (Runtime.Dialogs.Top is { } top && top.Entity != PausePanel))
        {
            return;
        }
        if (PausePanel is { ActiveSelf: true })
        {
            PausePanel.SetActive(false);
            ApplySteerMode();
        }
        else
        {
            PausePanel?.SetActive(true);
            RefreshPausePanel();
        }
    }

    /// <summary>The back key closes what lies on top: the controls help, then the goal dialog; otherwise it pauses.</summary>
    private void Back()
    {
        if (HelpPanel is { ActiveSelf: true })
        {
            HelpPanel.SetActive(false);
        }
        else if (FirstDialog is { ActiveSelf: true })
        {
            CloseGoalDialog();
        }
        else
        {
            Pause();
        }
    }

    private void RefreshPausePanel()
    {
        var selected = SavedKeys.SteerMode.Read(Store) switch { 1 => Pause_Control1, 2 => Pause_Control2, 3 => Pause_Control3, _ => null };
        if (selected is not null)
        {
            foreach (var button in new[] { Pause_Control1, Pause_Control2, Pause_Control3 })
            {
                if (button is not null)
                {
                    button.Color = button == selected ? SelectedModeTint : Rgba.White;
                }
            }
        }
        bool muted = SavedKeys.SoundOff.Read(Store) == 1;
        if (Pause_Sound is not null)
        {
            Pause_Sound.Color = muted ? SoundOffTint : SoundOnTint;
        }
        string[] label = muted ? HudTexts.SoundOff : HudTexts.SoundOn;
        int language = LanguageIndex;
        if (Pause_SoundText is not null && language is >= 0 and <= 3)
        {
            Pause_SoundText.Text = label[language];
        }
        Runtime.Audio.ListenerVolume = muted ? 0f : 1f;
    }

    /// <summary>The scene's language (0 English, 1 Turkish, 2 Russian, 3 German).</summary>
    public int LanguageIndex => Language?.CurLanguage ?? SavedReads.Language(Prefs, Log);

    /// <summary>The goal dialog's button ("FirstDiaglog_okay").</summary>
    public void CloseGoalDialog() => FirstDialog?.SetActive(false);

    /// <summary>The pause panel's sound button ("PauseSound").</summary>
    public void ToggleSound()
    {
        SavedKeys.SoundOff.Write(Store, SavedKeys.SoundOff.Read(Store) != 1 ? 1 : 0);
        RefreshPausePanel();
    }

    /// <summary>The main-menu buttons ("MainMenu") of the pause panel and the game over, and the end of a mission or duel.</summary>
    public void LeaveForMenu()
    {
        // Left from the pause panel or the game over, both of which stopped time: the menu runs again.
        Time.TimeScale = 1f;
        Runtime.Scenes.Load("Garage");
        LoadingMenu?.SetActive(true);
        PS?.statsSave();
    }
}

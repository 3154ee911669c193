using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Sequences;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.rules;
using CityCab.Game.vehicle.controls;
using CityCab.VehiclePhysics;

namespace CityCab.Game.vehicle;

/// <summary>
/// The driven car's driving aids and fuel: ignition, parking brake, lights, indicators, horn, seat belt, parking
/// sensor, arcade switch and the speeding and seat-belt reports. The experience amounts here are read by the taxi job
/// and the violation detectors. A drive starts with the engine off: the car's driving components wait for the
/// ignition button.
/// </summary>
public sealed partial class DrivingAids : Component
{
    /// <summary>Forward speed above which the car is speeding, m/s.</summary>
    public const float SpeedLimit = 35f;

    public CarAidParts? _car;

    // The scene's other parts, handed in by the scene builder: the manager (XP and the scene's language), the
    // drive/reverse selector, and the violation judges the aids report speeding and the missing belt to. Aids
    // without them (the proving ground, a test's bare HUD) still drive the car.
    public DrivingSceneManager? Manager;
    public DriveSelector? Selector;
    public SpeedingJudge? Speeding;
    public SeatBeltJudge? SeatBelt;

    // Parking sensor: what it sees, its bands (nearest first) and their beep intervals.
    public uint SensorLayers = PhysicsWorld.AllLayers;
    public float sensorNearest = 0.4f;
    public float duration1 = 0.06f;
    public float sensorNear = 0.7f;
    public float duration2 = 0.1f;
    public float sensorMiddle = 1.0f;
    public float duration3 = 0.3f;
    public float sensorFar = 1.5f;
    public float duration4 = 0.5f;
    public float sensorBeyond = 0.4f;
    public float duration5 = 0.7f;
    public bool isParking;

    /// <summary>The parking sensor watches the front (false: the rear), following the drive/reverse selector.</summary>
    public bool parking_isForward = true;

    public UIImage? ParkSensorButton;
    public Sprite? ParkSensorButton_Normal;
    public Sprite? ParkSensorButton_High;
    public AudioClip? ParkSensorSound;
    public AudioSource? ParkSensor_source;
    public Sequence? ParkSensorIE;
    public Sequence? ParkSensorIEPlaySound;
    public Sequence? ParkSensorIEImageChangator;
    public Entity? ParkSensorObject;
    public float SensorLength = 2f;

    /// <summary>The current beep interval, s; 0 is silent.</summary>
    public float ParkSensorSoundDuration;

    public Rgba DefaultColor = new(255, 255, 255, 40);
    public UIImage? Front1;
    public UIImage? Front2;
    public UIImage? Front3;
    public UIImage? Front4;
    public UIImage? Front5;
    public UIImage? Back1;
    public UIImage? Back2;
    public UIImage? Back3;
    public UIImage? Back4;
    public UIImage? Back5;
    public Rgba Front1Color;
    public Rgba Front2Color;
    public Rgba Front3Color;
    public Rgba Front4Color;
    public Rgba Front5Color;
    public Rgba Back1Color;
    public Rgba Back2Color;
    public Rgba Back3Color;
    public Rgba Back4Color;
    public Rgba Back5Color;

    /// <summary>XP for each delivered customer.</summary>
    public int PedestrianIsWasLeaved = 450;

    /// <summary>XP for a paid fill-up.</summary>
    public int FuelFull = 250;

    public int Car_Accident = -50;
    public int Car_SafetyBelt = -100;
    public int RedLight = -500;

    /// <summary>XP for passing a green light.</summary>
    public int GreenLight = 20;

    public int MaxSpeedXP = -80;

    /// <summary>The engine is on.</summary>
    public bool isCarTurned;

    public UIImage? TurnCarButton;
    public Sprite? TurnCarButton_Normal;
    public Sprite? TurnCarButton_High;

    /// <summary>The engine is being started or stopped; the ignition, lights, indicators and arcade switch wait.</summary>
    public bool isBusyIE;

    public AudioSource? turnCar_source;
    public AudioClip? TurnOnCarSound;
    public AudioClip? TurnOffCarSound;
    public UIImage? GripBrakeButton;
    public Sprite? GripBrakeButton_Normal;
    public Sprite? GripBrakeButton_High;

    /// <summary>The parking brake is engaged (also held by the scene at load and by the taxi job at a stop).</summary>
    public bool isGripBrake;

    public Sequence? GripBrakeIE;
    public UIImage? FrontLightButton;
    public Sprite? FrontLightButton_Normal;
    public Sprite? FrontLightButton_High;

    // Fuel: the tank and the fill-up panel.
    public float FuelStart = 100f;
    public float FuelMax = 100f;
    public float FuelDecreaseSpeed = 2f;
    public float cur_fuel;
    public int PriceOfOneLiterFuel = 1;
    public PressHoldControl? GasButton;
    public bool isShowedFuelPanel;

    public PressHoldControl? HornButton;
    public AudioClip? HornSound;
    public AudioSource? horn_source;

    /// <summary>A hand-brake button, for the brake lights.</summary>
    public PressHoldControl? HandBrakeButton;

    /// <summary>Half a blink of the indicators, s.</summary>
    public float SignalSpeed = 0.3f;

    public AudioClip? SignalSound;
    public AudioSource? signals_source;
    public UIImage? RightSignalBtn;
    public UIImage? LeftSignalBtn;
    public UIImage? QuadSignalBtn;
    public Sprite? RightSignalButton_Normal;
    public Sprite? LeftSignalButton_Normal;
    public Sprite? QuadSignalButton_Normal;
    public Sprite? RightSignalButton_Highlighted;
    public Sprite? LeftSignalButton_Highlighted;
    public Sprite? QuadSignalButton_Highlighted;
    public bool isRightSignal;
    public bool isLeftSignal;
    public bool isQuadSignal;
    public Sequence? SignalIE;
    public UIImage? ArcadeButton;
    public Sprite? ArcadeButton_Normal;
    public Sprite? ArcadeButton_Highlighted;
    public bool isArcade;
    public Entity? SafetyBelt;
    public bool isSeatBelt;
    public AudioClip? SafetyBeltSound;
    public AudioSource? SafetyBelt_source;
    public bool isPressedGas;

    /// <summary>Delay before the belt warning, s; on the first press of the gas it becomes the warning's start time.</summary>
    public float SafetyBeltXPDuration = 2f;

    public bool isSafetyBeltAddedXP;
    public bool isShowedMaxSpeed;
    public bool isLightOpen;

    private bool _headlights;

    /// <summary>Whether the headlights are on.</summary>
    public bool HeadlightsOn => _headlights;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();
    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    /// <summary>The scene's language (0 English, 1 Turkish, 2 Russian, 3 German).</summary>
    private int Language => Manager?.LanguageIndex ?? SavedReads.Language(Prefs, Log);

    private bool CanUseControls => isCarTurned && !isBusyIE;

    protected override void OnCreated()
    {
        Runtime.Audio.ListenerVolume = 0f;
        SetSprite(TurnCarButton, TurnCarButton_Normal);
        isGripBrake = false;
    }

    protected override void OnStarted()
    {
        _car = Manager?.PlayerCar?.GetComponentInChildren<CarAidParts>(includeInactive: true) ?? _car;
        SetHeadlights(false);
        TakeBarColours();
        ParkSensorObject?.SetActive(false);
        StartFuel();
        SetSignalLamps(false, false);
        signals_source = CreateAudioSource(true, false);
        signals_source.Clip = SignalSound;
        horn_source = CreateAudioSource(true, false);
        ParkSensor_source = CreateAudioSource(false, false);
        ParkSensor_source.Clip = ParkSensorSound;
        turnCar_source = CreateAudioSource(false, false);
        horn_source.Clip = HornSound;
        SafetyBelt_source = CreateAudioSource(true, false);
        SafetyBelt_source.Clip = SafetyBeltSound;
        CallRepeating(nameof(SaveFuel2), 0f, 1f);
        SetArcade(true);
        CallLater(nameof(ReadyCarForInit), 0.0001f);
    }

    /// <summary>Switches the car off for the start of the drive and lets the scene be heard.</summary>
    public void ReadyCarForInit()
    {
        _car?.ActiveOrDeacriveControls(false);
        // The player's own sound setting still holds: a drive must not unmute a game the player muted.
        Runtime.Audio.ListenerVolume = SavedKeys.SoundOff.Read(Store) == 1 ? 0f : 1f;
        MuteCar(true);
    }

    /// <summary>A child object named after the number of children so far, with a sound source.</summary>
    public AudioSource CreateAudioSource(bool isLoop, bool playOnAwake)
    {
        var holder = Entity.CreateChild(Transform.ChildCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var source = holder.AddComponent<AudioSource>();
        source.Loop = isLoop;
        source.PlayOnStart = playOnAwake;
        return source;
    }

    protected override void OnFrame()
    {
        if (!CanUseControls)
        {
            return;
        }
        CheckSpeed();
        CheckSafetyBelt();
        bool gasHeld = GasButton is { pressing: true };
        if (gasHeld && !isPressedGas)
        {
            SafetyBeltXPDuration = (float)Time.Time + SafetyBeltXPDuration;
            isPressedGas = true;
        }
        ConsumeFuel(gasHeld);
        OfferFuelWhenDry();
        SetBrakeLights(Selector is { isRear: true } || HandBrakeButton is { pressing: true });
        if (horn_source is not null)
        {
            if (HornButton is { pressing: true })
            {
                if (!horn_source.IsPlaying)
                {
                    horn_source.Play();
                }
            }
            else if (horn_source.IsPlaying)
            {
                horn_source.Stop();
            }
        }
    }

    private void CheckSpeed()
    {
        float speed = _car?.GetSpeed() ?? 0f;
        if (speed > SpeedLimit)
        {
            if (!isShowedMaxSpeed)
            {
                isShowedMaxSpeed = true;
                Speeding?.SpeedInstance();
            }
        }
        else
        {
            isShowedMaxSpeed = false;
        }
    }

    private void CheckSafetyBelt()
    {
        if (isSeatBelt || SafetyBelt_source is null || !isPressedGas)
        {
            return;
        }
        if (!isSafetyBeltAddedXP)
        {
            isSafetyBeltAddedXP = true;
            SeatBelt?.ReportNoBelt();
        }
        if (!SafetyBelt_source.IsPlaying && Time.Time > SafetyBeltXPDuration)
        {
            SafetyBelt_source.Play();
        }
    }

    /// <summary>The ignition button: starts or stops the engine, unless it is already doing so.</summary>
    public void TurnCar()
    {
        if (isBusyIE)
        {
            return;
        }
        StartSequence(TurnCarIE(!isCarTurned));
        isBusyIE = true;
    }

    public IEnumerator<Wait> TurnCarIE(bool _isTurn)
    {
        if (!_isTurn)
        {
            _car?.ActiveOrDeacriveControls(false);
            MuteCar(true);
        }
        isCarTurned = !isCarTurned;
        var clip = _isTurn ? TurnOnCarSound : TurnOffCarSound;
        if (turnCar_source is not null)
        {
            turnCar_source.Clip = clip;
            turnCar_source.Play();
        }
        yield return Wait.Seconds(clip?.Length ?? 0f);
        isBusyIE = false;
        if (_isTurn)
        {
            _car?.ActiveOrDeacriveControls(true);
            // The arcade switch keeps its own state through a restart of the engine.
            SetArcadeAssist(isArcade);
            MuteCar(false);
            FrontLightsButton();
            SetSprite(TurnCarButton, TurnCarButton_High);
            SetHeadlights(true);
            SetBrakeLights(false);
        }
        else
        {
            if (horn_source is { IsPlaying: true })
            {
                horn_source.Stop();
            }
            SetBrakeLights(false);
            SetHeadlights(false);
            if (isArcade)
            {
                SetArcade(false);
            }
            SetSprite(TurnCarButton, TurnCarButton_Normal);
            SetSprite(FrontLightButton, FrontLightButton_Normal);
            StopSignals();
        }
    }

    private void MuteCar(bool mute) => _car?.GetComponentInParent<CarSoundController>()?.MuteAll(mute);

    private static void SetSprite(UIImage? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }

    private void SetHeadlights(bool on)
    {
        _headlights = on;
        _car?.FrontLights?.SetActive(on);
    }

    private void SetBrakeLights(bool on)
    {
        if (_car?.BackBrakeLights is { } lamps && lamps.ActiveSelf != on)
        {
            lamps.SetActive(on);
        }
    }
}

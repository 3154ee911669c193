using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;

namespace CityCab.Game.traffic;

/// <summary>
/// A three-lamp traffic light. Once started it cycles green → red → red-and-yellow → green on its own timer; while it
/// is not green its stop area holds the computer-driven cars that reach it. The player's red-light and green-light
/// volumes at its stop line, when it has them, are live in the matching phases. A volume is switched by moving it
/// to a layer nothing notices and back (<see cref="IsLive"/>): the whole city's lights change together, and taking
/// hundreds of volumes out of the physics world and putting them back would cost a hitch every phase.
/// </summary>
public sealed class TrafficLight : Component
{
    public MeshRenderer? RedLamp;
    public MeshRenderer? YellowLamp;
    public MeshRenderer? GreenLamp;

    /// <summary>Each lamp's shape (a bar on red, a triangle on yellow, an arrow on green), shown on the lit lamps when the player chose shaped lights.</summary>
    public Entity? RedSymbol;
    public Entity? YellowSymbol;
    public Entity? GreenSymbol;
    public BoxCollider? StopArea;

    /// <summary>The player's volume that reports running the light; live while the light is not green.</summary>
    public Collider? RedLightVolume;

    /// <summary>The player's volume that rewards passing on green; live while the light is green.</summary>
    public Collider? GreenLightVolume;

    public float RedAndGreenSeconds;
    public float YellowSeconds;
    public float PhaseTime;
    public LightPhase Phase;
    private bool _working;
    private CityTraffic? _traffic;
    private int _stopAreaLayer, _redLayer, _greenLayer;

    public bool IsWorking => _working;

    /// <summary>Whether a volume of a light is switched on (it notices and is noticed).</summary>
    public static bool IsLive(Collider volume) => volume.Entity.Layer != TrafficLayers.Dormant;

    // Lamps share one authored material; each gets its own copy so colouring one never colours another light.
    protected override void OnCreated()
    {
        _stopAreaLayer = StopArea?.Entity.Layer ?? 0;
        _redLayer = RedLightVolume?.Entity.Layer ?? 0;
        _greenLayer = GreenLightVolume?.Entity.Layer ?? 0;
        RedLamp?.InstanceMaterial();
        YellowLamp?.InstanceMaterial();
        GreenLamp?.InstanceMaterial();
    }

    /// <summary>Starts the light in green or red with the given phase lengths, in the lamp colours of <paramref name="traffic"/>.</summary>
    public void Run(CityTraffic traffic, bool isGreen, float redAndGreenSeconds, float yellowSeconds, float firstPhaseDelay)
    {
        _traffic = traffic;
        Phase = isGreen ? LightPhase.Green : LightPhase.Red;
        RedAndGreenSeconds = redAndGreenSeconds;
        YellowSeconds = yellowSeconds;
        PhaseTime = firstPhaseDelay;
        ChangeLight(Phase);
        _working = true;
    }

    internal void ChangeLight(LightPhase phase)
    {
        Phase = phase;
        var system = _traffic ?? throw new InvalidOperationException($"{nameof(TrafficLight)} '{Entity.Name}' changed before a {nameof(CityTraffic)} ran it.");
        var off = system.DarkLampColor;
        Paint(RedLamp, phase == LightPhase.Green ? off : system.RedLampColor);
        Paint(YellowLamp, phase == LightPhase.Yellow ? system.YellowLampColor : off);
        Paint(GreenLamp, phase == LightPhase.Green ? system.GreenLampColor : off);
        Show(RedSymbol, system.ShapedLights && phase != LightPhase.Green);
        Show(YellowSymbol, system.ShapedLights && phase == LightPhase.Yellow);
        Show(GreenSymbol, system.ShapedLights && phase == LightPhase.Green);
        bool stops = phase != LightPhase.Green;
        Switch(StopArea, stops, _stopAreaLayer);
        Switch(RedLightVolume, stops, _redLayer);
        Switch(GreenLightVolume, !stops, _greenLayer);
        PhaseTime = 0f;
    }

    private static void Switch(Collider? volume, bool live, int liveLayer)
    {
        if (volume is not null)
        {
            volume.Entity.Layer = live ? liveLayer : TrafficLayers.Dormant;
        }
    }

    private static void Show(Entity? symbol, bool shown)
    {
        if (symbol is not null && symbol.ActiveSelf != shown)
        {
            symbol.SetActive(shown);
        }
    }

    private static void Paint(MeshRenderer? lamp, Color color)
    {
        if (lamp?.Material is { } material)
        {
            material.Color = color;
        }
    }

    protected override void OnFrame()
    {
        if (!_working)
        {
            return;
        }
        PhaseTime += Time.DeltaTime;
        var next = Phase switch
        {
            LightPhase.Green when PhaseTime >= RedAndGreenSeconds => LightPhase.Red,
            LightPhase.Red when PhaseTime >= RedAndGreenSeconds => LightPhase.Yellow,
            LightPhase.Yellow when PhaseTime >= YellowSeconds => LightPhase.Green,
            _ => Phase,
        };
        if (next != Phase)
        {
            ChangeLight(next);
            Runtime.Counters.Add("traffic.lightChanges");
        }
    }
}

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
    public MeshRenderer? Red_Light;
    public MeshRenderer? Yellow_Light;
    public MeshRenderer? Green_Light;

    /// <summary>Each lamp's shape (a bar on red, a triangle on yellow, an arrow on green), shown on the lit lamps when the player chose shaped lights.</summary>
    public Entity? Red_Symbol;
    public Entity? Yellow_Symbol;
    public Entity? Green_Symbol;
    public BoxCollider? Collider_StopArea;

    /// <summary>The player's volume that reports running the light; live while the light is not green.</summary>
    public Collider? RedLightVolume;

    /// <summary>The player's volume that rewards passing on green; live while the light is green.</summary>
    public Collider? GreenLightVolume;

    public float red_and_green_time;
    public float yellow_time;
    public float _time;
    public LightPhase _lightType;
    private bool isWork;
    private CityTraffic? _traffic;
    private int _stopAreaLayer, _redLayer, _greenLayer;

    public bool IsWorking => isWork;

    /// <summary>Whether a volume of a light is switched on (it notices and is noticed).</summary>
    public static bool IsLive(Collider volume) => volume.Entity.Layer != TrafficLayers.Dormant;

    // Lamps share one authored material; each gets its own copy so colouring one never colours another light.
    protected override void OnCreated()
    {
        _stopAreaLayer = Collider_StopArea?.Entity.Layer ?? 0;
        _redLayer = RedLightVolume?.Entity.Layer ?? 0;
        _greenLayer = GreenLightVolume?.Entity.Layer ?? 0;
        Red_Light?.InstanceMaterial();
        Yellow_Light?.InstanceMaterial();
        Green_Light?.InstanceMaterial();
    }

    /// <summary>Starts the light in green or red with the given phase lengths, in the lamp colours of <paramref name="traffic"/>.</summary>
    public void Run(CityTraffic traffic, bool isGreen, float red_and_green_time, float yellow_time, float _delayForFirstLight)
    {
        _traffic = traffic;
        _lightType = isGreen ? LightPhase.Green : LightPhase.Red;
        this.red_and_green_time = red_and_green_time;
        this.yellow_time = yellow_time;
        _time = _delayForFirstLight;
        ChangeLight(_lightType);
        isWork = true;
    }

    internal void ChangeLight(LightPhase _type)
    {
        _lightType = _type;
        var system = _traffic ?? throw new InvalidOperationException($"{nameof(TrafficLight)} '{Entity.Name}' changed before a {nameof(CityTraffic)} ran it.");
        var off = system.TrafficLight_DeactiveColor;
        Paint(Red_Light, _type == LightPhase.Green ? off : system.TrafficLight_RedColor);
        Paint(Yellow_Light, _type == LightPhase.Yellow ? system.TrafficLight_YellowColor : off);
        Paint(Green_Light, _type == LightPhase.Green ? system.TrafficLight_GreenColor : off);
        Show(Red_Symbol, system.ShapedLights && _type != LightPhase.Green);
        Show(Yellow_Symbol, system.ShapedLights && _type == LightPhase.Yellow);
        Show(Green_Symbol, system.ShapedLights && _type == LightPhase.Green);
        bool stops = _type != LightPhase.Green;
        Switch(Collider_StopArea, stops, _stopAreaLayer);
        Switch(RedLightVolume, stops, _redLayer);
        Switch(GreenLightVolume, !stops, _greenLayer);
        _time = 0f;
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
        if (!isWork)
        {
            return;
        }
        _time += Time.DeltaTime;
        var next = _lightType switch
        {
            LightPhase.Green when _time >= red_and_green_time => LightPhase.Red,
            LightPhase.Red when _time >= red_and_green_time => LightPhase.Yellow,
            LightPhase.Yellow when _time >= yellow_time => LightPhase.Green,
            _ => _lightType,
        };
        if (next != _lightType)
        {
            ChangeLight(next);
            Runtime.Counters.Add("traffic.lightChanges");
        }
    }
}

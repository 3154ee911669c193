using CityCab.Engine.Core;
using CityCab.VehiclePhysics;

namespace CityCab.Game.vehicle;

/// <summary>
/// A car's side of the driving aids: its lamps, its parking-sensor origins (each looks along its own forward) and its
/// driving components, which the ignition switches on and off together.
/// </summary>
public sealed class CarAidParts : Component
{
    public Entity? FrontLights;
    public Entity? BackBrakeLights;
    public Entity? Front_RightSignal;
    public Entity? Front_LeftSignal;
    public Entity? Back_RightSignal;
    public Entity? Back_LeftSignal;
    public List<Component> _scripts = [];
    public Transform? FrontSensor;
    public Transform? BackSensor;

    private Drivetrain? _drivetrain;

    protected override void OnCreated() => _scripts = [];

    protected override void OnStarted() => _scripts = GetScripts();

    /// <summary>Switches every driving component on (true) or off, in list order.</summary>
    public void ActiveOrDeacriveControls(bool status)
    {
        if (_scripts.Count == 0)
        {
            // The ignition may act before this car's own start.
            _scripts = GetScripts();
        }
        foreach (var script in _scripts)
        {
            script.Enabled = status;
        }
    }

    /// <summary>The car's forward speed, m/s (negative reversing).</summary>
    public float GetSpeed() => (_drivetrain ??= GetComponent<Drivetrain>())?.ForwardSpeed ?? 0f;

    /// <summary>
    /// The driving components in their order: drivetrain, aerodynamic resistance, sound controller, axles, the
    /// player's input source, brake lights, arcade assist. Absent ones are left out.
    /// </summary>
    public List<Component> GetScripts()
    {
        var scripts = new List<Component>(7);
        void Add(Component? c)
        {
            if (c is not null)
            {
                scripts.Add(c);
            }
        }
        Add(GetComponent<Drivetrain>());
        Add(GetComponent<AerodynamicResistance>());
        Add(GetComponent<CarSoundController>());
        Add(GetComponent<Axles>());
        Add(GetComponent<HudCarInput>());
        Add(GetComponent<BrakeLights>());
        Add(GetComponent<ArcadeAssist>());
        return scripts;
    }
}

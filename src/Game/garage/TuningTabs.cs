using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.garage;

/// <summary>Switches the tuning shop's sub-panels, and the shop itself against the garage's browsing panel.</summary>
public sealed class TuningTabs : Component
{
    public Entity? Engine;
    public Entity? Suspensions;
    public Entity? Brakes;
    public Entity? Tires;
    public Entity? SuspensionsMini;
    public Entity? CamberMini;
    public Entity? SuspensionsBig;
    public Entity? CamberBig;
    public Entity? TuningPanel;
    public Entity? GaragePanel;
    public Entity? Banner;
    public Entity? arrow;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnStarted() => arrow?.SetActive(SavedKeys.TuningHintDismissed.Read(Store) == 0);

    public void ButtonEvents(string EVENT)
    {
        switch (EVENT)
        {
            case "EngineEnable": OnlySubPanel(Engine); break;
            case "SuspensionsEnable":
                OnlySubPanel(Suspensions);
                Set(true, CamberMini, SuspensionsMini);
                Set(false, CamberBig, SuspensionsBig);
                break;
            case "BrakesEnable": OnlySubPanel(Brakes); break;
            case "TiresEnable": OnlySubPanel(Tires); break;
            case "SusBigPanel":
                Set(true, SuspensionsBig);
                Set(false, SuspensionsMini, CamberBig, CamberMini);
                break;
            case "CamberBigPanel":
                Set(true, CamberBig);
                Set(false, CamberMini, SuspensionsBig, SuspensionsMini);
                break;
            case "TuningEnable":
                Set(true, TuningPanel);
                Set(false, GaragePanel, Banner);
                SavedKeys.TuningHintDismissed.Write(Store, 1);
                break;
            case "TuningFalse":
                Set(true, GaragePanel, Banner);
                Set(false, TuningPanel);
                break;
        }
    }

    private void OnlySubPanel(Entity? shown)
    {
        Set(false, Engine, Suspensions, Brakes, Tires);
        Set(true, shown);
    }

    private static void Set(bool active, params ReadOnlySpan<Entity?> objects)
    {
        foreach (var e in objects)
        {
            e?.SetActive(active);
        }
    }
}

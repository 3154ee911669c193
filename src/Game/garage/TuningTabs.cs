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
    public Entity? Arrow;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnStarted() => Arrow?.SetActive(SavedKeys.TuningHintDismissed.Read(Store) == 0);

    // The tabs: one page of the shop at a time.
    public void ShowEngine() => OnlySubPanel(Engine);

    /// <summary>The suspension tab opens on the small springs and camber cards.</summary>
    public void ShowSuspensions()
    {
        OnlySubPanel(Suspensions);
        Set(true, CamberMini, SuspensionsMini);
        Set(false, CamberBig, SuspensionsBig);
    }

    public void ShowBrakes() => OnlySubPanel(Brakes);

    public void ShowTires() => OnlySubPanel(Tires);

    /// <summary>Opens the shop over the garage; the hint to tune is not shown again.</summary>
    public void OpenShop()
    {
        Set(true, TuningPanel);
        Set(false, GaragePanel, Banner);
        SavedKeys.TuningHintDismissed.Write(Store, 1);
    }

    public void CloseShop()
    {
        Set(true, GaragePanel, Banner);
        Set(false, TuningPanel);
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

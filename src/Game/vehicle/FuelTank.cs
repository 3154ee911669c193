using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.language;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.vehicle;

/// <summary>
/// The car's fuel tank: it empties while the gas is held with the engine running (a fifth as fast in reverse), its
/// level is saved every second, and an empty tank stops the game on the fill-up panel, as does a stop in a petrol
/// station. It holds no widget: the HUD's fuel displays read its level, whether the panel is up and the last
/// purchase's status, and follow <see cref="FuelPanelChanged"/>.
/// </summary>
public sealed class FuelTank : Component
{
    public Ignition? Ignition;
    public PressHoldControl? GasButton;
    public DriveSelector? Selector;

    /// <summary>The scene's language; without it the saved language is read.</summary>
    public LanguageManager? Language;

    /// <summary>Given the XP of a paid fill-up; without it none is given.</summary>
    public XpAwards? XpAwards;

    /// <summary>A full tank, litres.</summary>
    public float Capacity = 100f;

    /// <summary>Litres a second while the gas is held.</summary>
    public float Consumption = 2f;

    /// <summary>Cash a litre.</summary>
    public int PricePerLitre = 1;

    /// <summary>XP for a paid fill-up.</summary>
    public int FillUpXp = 250;

    /// <summary>Litres in the tank.</summary>
    public float Level;

    /// <summary>From this share of a full tank down, the fuel is low: the gauge warns and the way to a station is shown.</summary>
    public const float LowFuelShare = 0.25f;

    /// <summary>How much of a full tank is left, 0 (empty) to 1 (full).</summary>
    public float Share => Capacity > 0f ? Level / Capacity : 0f;

    public bool IsLow => Share <= LowFuelShare;

    /// <summary>The fill-up panel is up.</summary>
    public bool PanelShown { get; private set; }

    /// <summary>What the fill-up panel says of the last purchase: empty as the panel opens.</summary>
    public string FuelStatus { get; private set; } = "";

    /// <summary>Raised when the fill-up panel opens or closes, and after a purchase.</summary>
    public event Action? FuelPanelChanged;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();
    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    private int LanguageIndex => Language?.CurLanguage ?? SavedReads.Language(Prefs, Log);

    protected override void OnStarted()
    {
        Level = SavedLevel();
        if (!float.IsFinite(Level))
        {
            // A damaged save must not leave the tank unusable.
            Level = Capacity;
        }
        CallRepeating(nameof(SaveLevel), 0f, 1f);
    }

    protected override void OnFrame()
    {
        if (Ignition is not { Ready: true })
        {
            return;
        }
        if (GasButton is { pressing: true })
        {
            float used = Time.DeltaTime * Consumption;
            Level -= Selector is { isRear: true } ? used / 5f : used;
        }
        Level = Math.Clamp(Level, 0f, Capacity);
        if (Level <= 0f && !PanelShown)
        {
            SavedKeys.Fuel.Write(Store, 0f);
            ShowPanel();
        }
    }

    /// <summary>The saved level; the first drive ever starts with a full tank.</summary>
    private float SavedLevel()
    {
        var store = Store;
        if (SavedKeys.TankFilled.Read(store) == 10)
        {
            return SavedKeys.Fuel.Read(store);
        }
        SavedKeys.TankFilled.Write(store, 10);
        SavedKeys.Fuel.Write(store, Capacity);
        return Capacity;
    }

    /// <summary>Saves the level; runs every second of game time.</summary>
    public void SaveLevel() => SavedKeys.Fuel.Write(Store, Level);

    /// <summary>Stops the game and offers a fill-up.</summary>
    public void ShowPanel()
    {
        Time.TimeScale = 0f;
        Runtime.Counters.Add("fuel.panel");
        PanelShown = true;
        FuelStatus = "";
        FuelPanelChanged?.Invoke();
    }

    /// <summary>What filling the tank up costs, in whole cash.</summary>
    public int FillUpPrice => (int)(PricePerLitre * (Capacity - Level));

    /// <summary>The panel's close button; with an empty tank the panel comes straight back.</summary>
    public void ClosePanel()
    {
        Time.TimeScale = 1f;
        PanelShown = false;
        FuelPanelChanged?.Invoke();
    }

    /// <summary>The panel's buy button: fills the tank, paid and rewarded when the cash is there, filled all the same when not.</summary>
    public void Buy()
    {
        int language = LanguageIndex;
        if (Level == Capacity || FillUpPrice == 0)
        {
            ShowStatus(HudTexts.TankFull, language);
            return;
        }
        var prefs = Prefs;
        int cash = SavedKeys.Cash.Read(prefs);
        int cost = FillUpPrice;
        Level = Capacity;
        SaveLevel();
        ShowStatus(HudTexts.TankFilled, language);
        if (cash >= cost)
        {
            SavedKeys.Cash.Write(prefs, cash - cost);
            if (XpAwards is not null && SavedReads.IsLanguage(language))
            {
                XpAwards.Award(FillUpXp, HudTexts.FuelFullXp[language]);
            }
        }
        else
        {
            Log("Pul Yoxdu");
        }
    }

    // A language outside the four leaves the last status standing.
    private void ShowStatus(string[] texts, int language)
    {
        if (SavedReads.IsLanguage(language))
        {
            FuelStatus = texts[language];
        }
        FuelPanelChanged?.Invoke();
    }
}

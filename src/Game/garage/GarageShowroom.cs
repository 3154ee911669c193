using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Rendering;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Sequences;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.language;
using CityCab.Game.scenes.data;
using CityCab.Game.vehicle.dashboard;

namespace CityCab.Game.garage;

/// <summary>
/// The garage of the main menu: the car stage with one catalogue car at a time, its power, weight and top speed, the
/// purchase/select button, the three purchase dialogs, the paint palette and the open and close fades between the
/// menu and the garage. Its views show the car's figures and the button on <see cref="CarShown"/>, the purse on
/// <see cref="CashRefreshed"/> and the fade on <see cref="Faded"/>.
/// </summary>
public sealed class GarageShowroom : Component
{
    private const float DialogScaleRate = 13f;

    /// <summary>How long the menu and the garage take to fade into each other.</summary>
    private const float FadeSeconds = 0.3f;


    public List<Entity> CarModels = [];
    public int CurrentCarId = -1;
    public Material? Body;
    public Material? TaxiLogo;
    public Entity? Palette;
    public Entity? GarageModel;

    /// <summary>The garage's screen and the menu's, shown and hidden around the fades.</summary>
    public Entity? GarageArea;
    public Entity? MenuArea;
    /// <summary>The tuning shop that shows the car on display; handed in by the garage's builder.</summary>
    public TuningShop? Shop;
    public Entity? PurchaseDialog;
    public Entity? NotEnoughCashDialog;
    public Entity? PurchasedDialog;

    /// <summary>The way into the tuning shop, offered for owned cars that have tuning keys.</summary>
    public Entity? TuningButton;

    private readonly Dictionary<Entity, Sequence> _pops = [];
    private Sequence? _fade;

    /// <summary>The scene's language, handed in by the scene builder; without one the saved language is used.</summary>
    public LanguageManager? Language;

    /// <summary>Raised when the saved cash and experience should show again: the garage's labels, then the menu's.</summary>
    public event Action? CashRefreshed;

    /// <summary>Raised when a car was shown: its name, figures and the purchase button's state.</summary>
    public event Action? CarShown;

    /// <summary>Raised at every step of a fade between the menu and the garage, and at its end.</summary>
    public event Action? Faded;

    /// <summary>The catalogue's record of the car shown, or null for a car the catalogue does not hold.</summary>
    public CatalogueCar? ShownRecord { get; private set; }

    /// <summary>What the purchase button offers for the car shown.</summary>
    public PurchaseOffer Offer { get; private set; }

    /// <summary>How far the garage has faded in over the menu: 0 the menu alone, 1 the garage alone.</summary>
    public float GarageOpacity { get; private set; }

    /// <summary>While a fade runs, whether it goes to the garage (true) or back to the menu; null at rest.</summary>
    public bool? FadingToGarage { get; private set; }

    public int Cash => SavedKeys.Cash.Read(Prefs);
    public int Xp => SavedKeys.Xp.Read(Prefs);

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    private List<CatalogueCar> Catalogue => RunWideSettings.Of(Runtime)?.Cars ?? [];

    /// <summary>The language the garage speaks (may be a saved value outside the four).</summary>
    public int LanguageIndex => Language?.CurLanguage ?? SavedKeys.Language.Read(Prefs);

    protected override void OnStarted()
    {
        HideStage();
        RefreshCash();
    }

    /// <summary>The arrows ("Garage_Left", "Garage_Right"): the car before or after the shown one, round the catalogue.</summary>
    public void PreviousCar() => ShowCar(CurrentCarId - 1 < 0 ? Catalogue.Count - 1 : CurrentCarId - 1);

    public void NextCar() => ShowCar(CurrentCarId + 1 > Catalogue.Count - 1 ? 0 : CurrentCarId + 1);

    /// <summary>"Garage_PurchaseDiaglog_No": the purchase question closes and the car's lights come on again.</summary>
    public void CancelPurchase() => CloseDialog(PurchaseDialog);

    /// <summary>"Garage_PurchasedDiaglog_Okey".</summary>
    public void ClosePurchasedNotice() => CloseDialog(PurchasedDialog);

    /// <summary>"Garage_NonPurchasedDiaglog_Okey".</summary>
    public void CloseNotEnoughCashNotice() => CloseDialog(NotEnoughCashDialog);

    private void CloseDialog(Entity? dialog)
    {
        OpenCloseDialog(dialog, false);
        ShowCarLights(true);
    }

    /// <summary>Shows car <paramref name="car"/> with its tuning, plate, features, button state and paint.</summary>
    public void ShowCar(int car)
    {
        if (car < 0 || car >= CarModels.Count)
        {
            return;
        }
        CurrentCarId = car;
        foreach (var model in CarModels)
        {
            model.SetActive(false);
        }
        var shown = CarModels[car];
        shown.SetActive(true);

        if (Shop is not null)
        {
            Shop.ButtonCheckClose();
            Shop.CarPerformance();
            Shop.ShowTuning(car);
        }
        RefreshPlate(SavedKeys.PlayerName.Read(Prefs));

        bool owned = Owned(car);
        ShownRecord = car < Catalogue.Count ? Catalogue[car] : null;
        Offer = !owned ? PurchaseOffer.Buy : SavedKeys.SelectedCar.Read(Prefs) == car ? PurchaseOffer.Selected : PurchaseOffer.Select;
        CarShown?.Invoke();
        Palette?.SetActive(owned);
        TuningButton?.SetActive(owned && CarTuning.HasKeys(car));
        Paint(shown, car, owned);
    }

    /// <summary>Shows or hides the shown car's front lights.</summary>
    public void ShowCarLights(bool status)
    {
        if (CurrentCarId < 0 || CurrentCarId >= CarModels.Count)
        {
            return;
        }
        foreach (var child in CarModels[CurrentCarId].Transform.Children)
        {
            if (child.Entity.Name is "FR" or "FL")
            {
                child.Entity.SetActive(status);
            }
        }
    }

    /// <summary>A palette button: paints the shown car, if it is owned, with the named paint.</summary>
    public void PaintShownCar(string color)
    {
        if (!Owned(CurrentCarId) || !PaintSwatches.ByName.ContainsKey(color))
        {
            return;
        }
        SavedKeys.CarPaint[CurrentCarId].Write(Prefs, color);
        ShowCar(CurrentCarId);
    }

    /// <summary>Fades from the menu to the garage, which opens on the selected car.</summary>
    public void OpenGarage()
    {
        _fade?.Stop();
        _fade = StartSequence(Opening());
    }

    /// <summary>Fades back from the garage to the menu.</summary>
    public void CloseGarage()
    {
        _fade?.Stop();
        _fade = StartSequence(Closing());
    }

    /// <summary>Writes the player's name on the shown car's plates.</summary>
    public void RefreshPlate(string name)
    {
        if (CurrentCarId >= 0 && CurrentCarId < CarModels.Count)
        {
            CarModels[CurrentCarId].GetComponent<NumberPlates>()?.SetPlateText(name);
        }
    }

    /// <summary>Shows the saved cash and experience, after every purchase.</summary>
    public void RefreshCash() => CashRefreshed?.Invoke();

    /// <summary>The dialog pops open from nothing, or shrinks away and hides.</summary>
    public void OpenCloseDialog(Entity? dialog, bool open)
    {
        if (dialog is null)
        {
            return;
        }
        if (_pops.Remove(dialog, out var running))
        {
            running.Stop();
        }
        _pops[dialog] = StartSequence(Pop(dialog, open));
    }

    /// <summary>
    /// The selected car, if it is a car of the garage and owned; otherwise car 0, and the save is set right so that
    /// the drive and the garage agree.
    /// </summary>
    private int SelectedCar()
    {
        int selected = SavedKeys.SelectedCar.Read(Prefs);
        if (selected >= 0 && selected < CarModels.Count && Owned(selected))
        {
            return selected;
        }
        Log($"SelectedCar {selected} is not an owned car of the garage; selecting car 0");
        SavedKeys.SelectedCar.Write(Prefs, 0);
        return 0;
    }

    private bool Owned(int carId) => carId >= 0 && SavedKeys.PurchasedCar[carId].Read(Prefs) == 1;

    /// <summary>"Garage_Purchase": asks before buying a car not owned, selects an owned one.</summary>
    public void Purchase()
    {
        int id = CurrentCarId;
        if (id < 0 || id >= CarModels.Count)
        {
            return;
        }
        if (!Owned(id))
        {
            OpenCloseDialog(PurchaseDialog, true);
            ShowCarLights(false);
        }
        else if (SavedKeys.SelectedCar.Read(Prefs) != id)
        {
            SavedKeys.SelectedCar.Write(Prefs, id);
            ShowCar(id);
        }
    }

    /// <summary>"Garage_PurchaseDiaglog_Yes": pays and owns the car, or says the cash is short.</summary>
    public void ConfirmPurchase()
    {
        OpenCloseDialog(PurchaseDialog, false);
        int id = CurrentCarId;
        if (id < 0 || id >= Catalogue.Count || Owned(id))
        {
            return;
        }
        var prefs = Prefs;
        if (!CashPayment.TryPay(prefs, Catalogue[id].Price, () => SavedKeys.PurchasedCar[id].Write(prefs, 1)))
        {
            OpenCloseDialog(NotEnoughCashDialog, true);
            return;
        }
        ShowCar(id);
        OpenCloseDialog(PurchasedDialog, true);
        RefreshCash();
    }

    /// <summary>Paints body and roof sign: the saved paint of an owned car, the car's factory paint otherwise.</summary>
    private void Paint(Entity model, int carId, bool owned)
    {
        Body = null;
        TaxiLogo = null;
        foreach (var child in model.Transform.Children)
        {
            if (child.Entity.Name.ToLowerInvariant().Contains("body", StringComparison.Ordinal) && child.Entity.GetComponent<MeshRenderer>() is { } renderer)
            {
                Body = renderer.InstanceMaterial();
                TaxiLogo = model.FindChild("Taxi_Logo")?.GetComponent<MeshRenderer>()?.InstanceMaterial();
            }
        }
        if (Body is null)
        {
            Log("HATAAAA");
            return;
        }
        var settings = RunWideSettings.Of(Runtime);
        var fallback = FactoryPaint.Of(model, settings?.DefaultCarColor ?? Rgba.White);
        var paint = owned ? PaintSwatches.Resolve(SavedKeys.CarPaint[carId].Read(Prefs), fallback) : fallback;
        foreach (var material in (ReadOnlySpan<Material?>)[Body, TaxiLogo])
        {
            if (material is null)
            {
                continue;
            }
            PaintSwatches.Apply(material, paint, settings?.ReflectionColor, settings?.SpecularColor);
        }
    }

    private IEnumerator<Wait> Opening()
    {
        GarageArea?.SetActive(true);
        GarageModel?.SetActive(true);
        ShowCar(SelectedCar());
        // Bonuses, chests and drives pay while the garage is closed.
        RefreshCash();
        foreach (var wait in CrossFade(toGarage: true))
        {
            yield return wait;
        }
        MenuArea?.SetActive(false);
    }

    private IEnumerator<Wait> Closing()
    {
        MenuArea?.SetActive(true);
        foreach (var wait in CrossFade(toGarage: false))
        {
            yield return wait;
        }
        HideStage();
        GarageArea?.SetActive(false);
    }

    /// <summary>
    /// Fades the garage in over the menu, or the menu back over the garage, in <see cref="FadeSeconds"/> of game time,
    /// whatever the frame rate. While it runs only the screen it fades to takes the pointer, so a click made while the
    /// other still fades out is not lost under it; at its end both take it again, the hidden one for when it next shows.
    /// </summary>
    private IEnumerable<Wait> CrossFade(bool toGarage)
    {
        FadingToGarage = toGarage;
        for (float alpha = 0f; ; alpha = Vectors.MoveTowards(alpha, 1f, Time.DeltaTime / FadeSeconds))
        {
            GarageOpacity = toGarage ? alpha : 1f - alpha;
            if (alpha == 1f)
            {
                FadingToGarage = null;
                Faded?.Invoke();
                yield break;
            }
            Faded?.Invoke();
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// The stage shows only between the open and close fades. The cars go with the hall: a car left standing would
    /// keep its physics and fall through the hidden floor, and the turntable would be empty on the next visit.
    /// </summary>
    private void HideStage()
    {
        foreach (var model in CarModels)
        {
            model.SetActive(false);
        }
        GarageModel?.SetActive(false);
    }

    private IEnumerator<Wait> Pop(Entity dialog, bool open)
    {
        var transform = dialog.Transform;
        if (open)
        {
            transform.LocalScale = System.Numerics.Vector3.Zero;
            dialog.SetActive(true);
        }
        float target = open ? 1f : 0f;
        float scale = transform.LocalScale.X;
        while (scale != target)
        {
            scale = Vectors.MoveTowards(scale, target, DialogScaleRate * Time.DeltaTime);
            transform.LocalScale = new System.Numerics.Vector3(scale);
            yield return Wait.NextFrame;
        }
        if (!open)
        {
            dialog.SetActive(false);
        }
        _pops.Remove(dialog);
    }
}

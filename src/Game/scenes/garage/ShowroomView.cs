using System.Globalization;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.garage;
using CityCab.Game.language;

namespace CityCab.Game.scenes.garage;

/// <summary>The garage's browsing panel: the shown car's name and figures, and the purchase button's caption and colour.</summary>
public sealed class ShowroomView(GarageShowroom garage, LanguageText name, UIText power, UIText weight, UIText maxSpeed, Button purchase, UIText purchaseCaption)
{
    private static readonly Rgba DarkInk = new(16, 18, 24);

    public void Show()
    {
        int id = garage.CurrentCarId;
        if (id < GarageTexts.CarNames.Length)
        {
            name.Texts = GarageTexts.CarNames[id];
            name.Refresh();
        }
        if (garage.ShownRecord is { } record)
        {
            power.Text = Id(record.Power) + " HP";
            weight.Text = Id(record.Weight) + " KG";
            maxSpeed.Text = Id(record.MaxSpeed) + " km/h";
        }
        ShowPurchase(garage.Offer, garage.ShownRecord?.Price ?? 0);
    }

    // A saved language outside the four buys in English and leaves the select captions as they were.
    private void ShowPurchase(PurchaseOffer offer, int price)
    {
        int language = garage.LanguageIndex;
        bool known = language is >= 0 and <= 3;
        switch (offer)
        {
            case PurchaseOffer.Buy:
                purchaseCaption.Text = GarageTexts.Purchase[known ? language : 0] + " <color=#FFBF03>$" + Id(price) + "</color>";
                purchase.Colour(new Rgba(43, 255, 36), DarkInk);
                break;
            case PurchaseOffer.Selected:
                if (known)
                {
                    purchaseCaption.Text = GarageTexts.Selected[language];
                }
                purchase.Colour(new Rgba(154, 154, 154), DarkInk);
                break;
            default:
                if (known)
                {
                    purchaseCaption.Text = GarageTexts.Select[language];
                }
                // Dark grey is a choice still to make: its caption is light, so it never reads as a disabled button.
                purchase.Colour(new Rgba(60, 60, 60), Rgba.White);
                break;
        }
    }

    private static string Id(int n) => n.ToString(CultureInfo.InvariantCulture);
}

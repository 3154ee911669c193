using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.vehicle;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The fill-up panel: up while the driving aids have it open, with the price of a full tank and the last purchase's
/// status. Follows the aids as the panel opens, closes and sells, so it is up the moment the tank runs dry.
/// </summary>
public sealed class FuelPanelDisplay : Component
{
    public required DrivingAids Aids;
    public Entity? Panel;
    public UIText? Price;
    public UIText? Status;

    protected override void OnCreated() => Aids.FuelPanelChanged += Show;

    protected override void OnDestroyed() => Aids.FuelPanelChanged -= Show;

    private void Show()
    {
        Panel?.SetActive(Aids.isShowedFuelPanel);
        if (Status is not null)
        {
            Status.Text = Aids.FuelStatus;
        }
        if (Price is not null)
        {
            // Written in place: the panel comes back every time the tank runs dry.
            var text = new InPlaceText(stackalloc char[32]);
            text.Append("Full ");
            text.Append(Aids.GetFuelPrice());
            text.Append("$");
            Price.SetText(text.Text);
        }
    }
}

using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.vehicle;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The fill-up panel: up while the fuel tank has it open, with the price of a full tank and the last purchase's
/// status. Follows the tank as the panel opens, closes and sells, so it is up the moment the tank runs dry.
/// </summary>
public sealed class FuelPanelDisplay : Component
{
    public required FuelTank Tank;
    public Entity? Panel;
    public UIText? Price;
    public UIText? Status;

    protected override void OnCreated() => Tank.FuelPanelChanged += Show;

    protected override void OnDestroyed() => Tank.FuelPanelChanged -= Show;

    private void Show()
    {
        Panel?.SetActive(Tank.PanelShown);
        if (Status is not null)
        {
            Status.Text = Tank.FuelStatus;
        }
        if (Price is not null)
        {
            // Written in place: the panel comes back every time the tank runs dry.
            var text = new InPlaceText(stackalloc char[32]);
            text.Append("Full ");
            text.Append(Tank.FillUpPrice);
            text.Append("$");
            Price.SetText(text.Text);
        }
    }
}

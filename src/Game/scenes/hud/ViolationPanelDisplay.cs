using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.rules;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// Shows one kind of offence: its panel with the message while the report has one up, and the report's count in the
/// panel's counter once the panel closes. Follows the report as it changes, so the panel is up the moment an offence
/// is reported.
/// </summary>
public sealed class ViolationPanelDisplay : Component
{
    public required ViolationReport Report;
    public Entity? Panel;
    public UIText? Message;
    public UIText? Counter;

    private int? _shownCount;

    protected override void OnCreated() => Report.Changed += Show;

    protected override void OnDestroyed() => Report.Changed -= Show;

    private void Show()
    {
        Panel?.SetActive(Report.Message is not null);
        if (Report.Message is { } message && Message is not null)
        {
            Message.Text = message;
        }
        if (Report.Count is { } count && Counter is not null && count != _shownCount)
        {
            _shownCount = count;
            var text = new InPlaceText(stackalloc char[16]);
            text.Append(count);
            Counter.SetText(text.Text);
        }
    }
}

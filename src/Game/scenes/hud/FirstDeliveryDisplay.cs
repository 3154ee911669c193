/*
 * Polls a delivery task in OnAfterMovement and makes two panels match its two shown flags, writing
 * a panel's wording before activating it.
 */
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.career;
using CityCab.Game.language;

namespace CityCab.Game.scenes.hud;

/// <summary>Shows a first-delivery task's request and congratulation while the task shows them, in the language being played.</summary>
public sealed class FirstDeliveryDisplay : Component
{
    public required IFirstDeliveryTask Task;
    public required Entity Request;
    public required UIText RequestText;
    public required Entity Congratulation;
    public required UIText CongratulationText;

    protected override void OnAfterMovement()
    {
        Show(Request, Task.RequestShown, RequestText, FirstDriveTexts.DeliverOne);
        Show(Congratulation, Task.CongratulationShown, CongratulationText, Task.Congratulation);
    }

    private void Show(Entity panel, bool shown, UIText text, string[] wording)
    {
        if (shown)
        {
            // Rewritten on each pass while shown, so a new language or congratulation reaches a
            // panel already up.
            text.Text = LanguageText.In(Runtime, wording);
        }
        // Compares with the panel's own state, not a remembered flag, so a panel switched
        // elsewhere is brought back in line.
        if (panel.ActiveSelf != shown)
        {
            panel.SetActive(shown);
        }
    }
}

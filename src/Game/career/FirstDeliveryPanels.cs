using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.language;

namespace CityCab.Game.career;

/// <summary>The first-delivery mission's second variant: the request when it starts, the congratulation while the first customer of all is the only one.</summary>
public sealed class FirstDeliveryPanels : Component
{
    public Entity? StarterPanel;
    public Entity? FinishPanel;
    public UIText? StarterText;
    public UIText? FinishText;

    protected override void OnStarted()
    {
        StarterPanel?.SetActive(true);
        OptionalText.Set(StarterText, FirstDelivery.Ask(Runtime));
    }

    protected override void OnFrame()
    {
        if (FirstDelivery.Done(Runtime))
        {
            FinishPanel?.SetActive(true);
            OptionalText.Set(FinishText, LanguageText.In(Runtime, FirstDriveTexts.MissionAccomplished));
        }
    }

    public void OkeyStarter() => StarterPanel?.SetActive(false);

    public void CloseFinishPanel() => FinishPanel?.SetActive(false);
}

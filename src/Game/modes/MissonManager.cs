using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.modes;

/// <summary>The first-delivery mission's second variant: the request when it starts, the congratulation while the first customer of all is the only one.</summary>
public sealed class MissonManager : Component
{
    public Entity? StarterPanel;
    public Entity? FinisPanel;
    public UIText? StarterText;
    public UIText? FinisText;

    protected override void OnStarted()
    {
        StarterPanel?.SetActive(true);
        UITexts.Set(StarterText, FirstDelivery.Ask);
    }

    protected override void OnFrame()
    {
        if (FirstDelivery.Done(Runtime))
        {
            FinisPanel?.SetActive(true);
            UITexts.Set(FinisText, "Gorev yerine yetirldi");
        }
    }

    public void OkeyStarter() => StarterPanel?.SetActive(false);

    public void OkeyFinis() => FinisPanel?.SetActive(false);
}

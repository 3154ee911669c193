using CityCab.Engine.Core;
using CityCab.Game.language;

namespace CityCab.Game.career;

/// <summary>
/// The first-delivery task's second variant: the request when the drive starts, and the congratulation every frame
/// the first customer of all is the only one.
/// </summary>
public sealed class FirstDeliveryPanels : Component, IFirstDeliveryTask
{
    public bool RequestShown { get; private set; }

    public bool CongratulationShown { get; private set; }

    public string[] Congratulation => FirstDriveTexts.MissionAccomplished;

    protected override void OnStarted() => RequestShown = true;

    protected override void OnFrame()
    {
        if (FirstDelivery.Done(Runtime))
        {
            CongratulationShown = true;
        }
    }

    public void CloseRequest() => RequestShown = false;

    public void CloseCongratulation() => CongratulationShown = false;
}

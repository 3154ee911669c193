using CityCab.Engine.Sequences;

namespace CityCab.Game.frontend;

// The garage's side of the menu. Until the garage stage is built, its entry shows a notice that it is being
// prepared; the garage's open and close sequences and its button events replace these three.
public sealed partial class MainMenuManager
{
    public IEnumerator<Wait> OpenGarage()
    {
        if (Diaglog_GaragePreparing is not null)
        {
            yield return Wait.For(StartSequence(OpenCloseDiaglog(Diaglog_GaragePreparing, true)));
        }
    }

    public IEnumerator<Wait> CloseGarage()
    {
        if (Diaglog_GaragePreparing is { Entity.ActiveSelf: true })
        {
            yield return Wait.For(StartSequence(OpenCloseDiaglog(Diaglog_GaragePreparing, false)));
        }
    }

    private void GarageEvent(string _) => Log("Garage is being prepared");
}

using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.frontend;

/// <summary>
/// The career's mission step in the chapter menu: one step object shown at a time, saved as the step reached; past
/// the last step it starts again at the first. The mission buttons of later steps are locked until they are reached.
/// </summary>
public sealed class CareerStepDisplay : Component
{

    public Entity[] Steps = [];
    public int StepShown;

    /// <summary>The mission button of each step, in step order; those after the step shown cannot be pressed.</summary>
    public List<Button> StepButtons = [];

    /// <summary>The padlock cover of each step's button, in step order, shown with what unlocks it while the step is not reached.</summary>
    public List<Entity> StepLocks = [];

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnStarted()
    {
        int step = SavedKeys.CareerStep.Read(Store);
        if (step < 0)
        {
            Log($"ChChanc {step} is no mission step; the first is shown");
            step = 0;
        }
        StepShown = step;
        Show(save: false);
    }

    public void NextStep() => ShowStep(StepShown + 1);

    public void PreviousStep() => ShowStep(Math.Max(0, StepShown - 1));

    public void ShowStep(int n)
    {
        StepShown = Math.Max(0, n);
        Show(save: true);
    }

    private void Show(bool save)
    {
        if (StepShown >= Steps.Length)
        {
            StepShown = 0;
        }
        OneOfMany.Show(Steps, StepShown);
        for (int i = 0; i < StepButtons.Count; i++)
        {
            StepButtons[i].Interactable = i <= StepShown;
        }
        for (int i = 0; i < StepLocks.Count; i++)
        {
            StepLocks[i].SetActive(i > StepShown);
        }
        if (save)
        {
            SavedKeys.CareerStep.Write(Store, StepShown);
        }
    }
}

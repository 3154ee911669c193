using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.frontend;

/// <summary>
/// The career's mission step in the chapter menu: one step object shown at a time, saved as the step reached; past
/// the last step it starts again at the first. The missions of later steps stay locked until they are reached; its
/// view shows which on <see cref="StepChanged"/>.
/// </summary>
public sealed class CareerStepDisplay : Component
{
    public Entity[] Steps = [];
    public int StepShown;

    /// <summary>Raised when the step shown changes; the steps up to it are reached, those after it locked.</summary>
    public event Action? StepChanged;

    /// <summary>Whether mission step <paramref name="step"/> (0-based, in step order) is reached and can be played.</summary>
    public bool IsReached(int step) => step <= StepShown;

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
        StepChanged?.Invoke();
        if (save)
        {
            SavedKeys.CareerStep.Write(Store, StepShown);
        }
    }
}

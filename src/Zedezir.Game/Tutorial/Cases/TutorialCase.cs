/*
 * Runs one tutorial as a counter over a list of steps. StartTutorial injects the services, locks
 * the game once and starts the step that StepNumber points at; CompleteStep only moves the counter
 * and does not start the next step. When the counter reaches Steps.Count, the case releases the
 * lock, records its id as completed and claims its rewards.
 */
namespace Zedezir.Game.Tutorial.Cases;

/// <summary>One tutorial: a row of steps, played while everything else is locked.</summary>
public sealed class TutorialCase
{
    [Inject]
    readonly IRewardManager rewardManager = null!;

    [Inject]
    readonly TutorialManager tutorialManager = null!;

    bool hasStarted;
    bool isComplete;

    /// <summary>The given steps are numbered from 1; step 0 finds the place again after a restart.</summary>
    public TutorialCase(TutorialName id, params TutorialStep[] steps)
    {
        // A third step with StepsBackOnResume 1 gives SkipRange(3, 3, 2): a save at step 3 maps to
        // step 2.
        var skips = steps.Select(
            (step, index) => new SkipRange(index + 1, index + 1, index + 1 - step.StepsBackOnResume)
        );
        (Id, Steps) = (id, [new CheckSkipStep([.. skips]), .. steps]);
        foreach (var step in Steps)
            step.Case = this;
    }

    public TutorialName Id { get; }
    public IReadOnlyList<TutorialStep> Steps { get; }
    public int StepNumber { get; private set; }

    /// <summary>The step that had been reached when the game was last closed.</summary>
    public int LastStep { get; private set; } = -1;
    public bool IsPlaying => Steps.Any(step => step.IsPlaying);
    /// <summary>
    /// The saved list counts too, so this can stay true after ResetIsComplete, which clears only
    /// the private flag.
    /// </summary>
    public bool IsComplete => isComplete || TutorialPersistence.Instance.completedTutorials.Contains((int)Id);

    public TutorialStep? GetCurrentStep() => Steps.ElementAtOrDefault(StepNumber);

    public TutorialStep? GetPreviousStep() => Steps.ElementAtOrDefault(StepNumber - 1);

    public void SetStepNumber(int stepNumber) => StepNumber = stepNumber;

    public void StartTutorial(int lastStep)
    {
        LastStep = lastStep;
        ZedezirInstaller.Inject(this);
        foreach (var step in Steps)
            ZedezirInstaller.Inject(step);
        Logger.Log($"<color=white>Starting tutorial {Id} from step {lastStep}</color>");
        if (IsComplete)
            return;

        if (!hasStarted)
        {
            hasStarted = true;
            LockManager.LockAll();
            tutorialManager.CurrentTutorial = (int)Id;
        }
        // A fresh case stands at 0, so CheckSkipStep runs first; lastStep is only stored in
        // LastStep.
        GetCurrentStep()?.Start();
    }

    /// <summary>Moves on by one step; past the last, the case ends and pays.</summary>
    public void CompleteStep()
    {
        StepNumber = Math.Min(StepNumber + 1, Steps.Count);
        // With 44 steps, completing step 43 gives 44 and ends the case. A further call stays at 44
        // and returns here, so the rewards are claimed once.
        if (StepNumber < Steps.Count || isComplete)
            return;

        (hasStarted, isComplete) = (false, true);
        Logger.Log($"[TutorialCase.Complete]: Tutorial case {Id} just ended!");
        LockManager.ReleaseAll();
        if (!tutorialManager.CompletedTutorials.Contains((int)Id))
            tutorialManager.CompletedTutorials.Add((int)Id);
        tutorialManager.CurrentTutorial = -1;
        foreach (var reward in rewardManager.GetRewards(RewardRequirementCategory.Tutorial, (int)Id, 0))
            reward.Claim();
    }

    public void ResetIsComplete()
    {
        foreach (var step in Steps)
            step.Reset();
        (StepNumber, isComplete) = (0, false);
    }
}

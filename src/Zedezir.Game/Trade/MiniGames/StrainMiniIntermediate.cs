namespace Zedezir.Game.Trade.MiniGames;

/// <summary>The steps of processing a harvested mini-game strain, in their order.</summary>
public enum ProcessingStep
{
    None,
    Drying,
    Grinding,
    Rolling,
    Done,
}

/// <summary>A mini-game strain in a jar or at a station, with the steps it has been through.</summary>
public sealed class StrainMiniIntermediate(StrainModel model)
{
    public StrainModel Strain => model;
    public StrainModel StrainModel => model;
    public bool doneDrying = model.Drying == 0;
    public bool doneGrinding = model.Grinding == 0;
    public bool doneRolling = model.Rolling == 0;
    public ProcessingStep currentStep;
    public ProcessingStep previousStep;
    public MinigameProcessingStep? currentProcessingStep;
    public InventorySlot? inventorySlot;

    public bool IsStepComplete(ProcessingStep step) =>
        step switch
        {
            ProcessingStep.Drying => doneDrying || model.Drying == 0,
            ProcessingStep.Grinding => doneGrinding || model.Grinding == 0,
            ProcessingStep.Rolling => doneRolling || model.Rolling == 0,
            _ => true,
        };

    public bool IsComplete => doneDrying && doneGrinding && doneRolling;

    /// <summary>The first step after the current one that still needs doing, or Done.</summary>
    public ProcessingStep GetNextStep()
    {
        var step = currentStep;
        do step++;
        while (step < ProcessingStep.Done && IsStepComplete(step));
        return step;
    }

    /// <summary>A strain can be picked up only once its present step is over.</summary>
    public bool CanDrag() => IsStepComplete(currentStep);

    public void StartStep(ProcessingStep step) => (previousStep, currentStep) = (currentStep, step);

    public void MarkStepCompleted(ProcessingStep step)
    {
        switch (step)
        {
            case ProcessingStep.Drying:
                doneDrying = true;
                break;
            case ProcessingStep.Grinding:
                doneGrinding = true;
                break;
            case ProcessingStep.Rolling:
                doneRolling = true;
                break;
        }
    }

    public float GetStepTime(ProcessingStep step) =>
        step switch
        {
            ProcessingStep.Drying => model.Drying,
            ProcessingStep.Grinding => model.Grinding,
            ProcessingStep.Rolling => model.Rolling,
            _ => 0,
        };

    /// <summary>The look of the strain now: a running step still shows the one before it.</summary>
    public ProcessingStep ShownStep =>
        currentStep is ProcessingStep.None or ProcessingStep.Done ? ProcessingStep.None
        : IsStepComplete(currentStep) ? currentStep
        : previousStep;

    public string SpriteName =>
        $"{model.GetStrain()?.Key ?? model.StrainKey}_{ShownStep.ToString().ToLowerInvariant()}";

    public Sprite? GetSprite() => Sprites.Get(SpriteName);
}

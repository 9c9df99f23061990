namespace Zedezir.Game.Trade.MiniGames.Serving;

/// <summary>A processing station: it holds one strain for the length of its step, and lets it go once the step is done.</summary>
public sealed class MinigameProcessingStep(ProcessingStep step, MiniInventoryController inventoryController)
    : HoverableTarget,
        IMinigameDraggableTarget
{
    /// <summary>The share of the completion clip after which its puff comes, as the step ends.</summary>
    public const float ON_STEP_END_NORMALIZED_POOF_TIME = 0.9f;
    public const string ON_STEP_END_ANIMATION_TRIGGER_NAME = "OnComplete";

    DateTime completeTime;
    bool _hasStepCompleted,
        _hasAnimationStarted;

    public ProcessingStep Step => step;
    public StrainMiniIntermediate? strain { get; private set; }

    /// <summary>Seconds before the end at which the completion clip starts, so that its puff falls on the end.</summary>
    public float StepEndTransitionAnimationLength { get; set; }

    /// <summary>The station took a strain, let it go, or finished its step.</summary>
    public event Action? Changed;

    /// <summary>The completion clip should start now.</summary>
    public event Action? CompletionStarted;

    public MinigameTargetType GetTargetType() => MinigameTargetType.processor;

    public bool ValidateDragOver(StrainMiniIntermediate dragged) => true;

    public bool OnRelease(StrainMiniIntermediate dragged) => StartStep(dragged);

    public double SecondsLeft => strain is null ? 0 : (completeTime - Clock.UtcNow).TotalSeconds;

    public bool IsDone => strain is not null && SecondsLeft <= 0;

    /// <summary>From 0 as the step starts to 1 when it is done.</summary>
    public float Progress =>
        strain is null ? 0
        : IsDone ? 1
        : Calc.Clamp01(1 - (float)SecondsLeft / Math.Max(0.001f, strain.GetStepTime(step)));

    public bool StartStep(StrainMiniIntermediate taken)
    {
        if (strain is not null)
        {
            ReportRefusal("joint_floating_occupied");
            MiniGameAnalytics.Mistake($"{step}:occupied");
            return false;
        }
        var next = taken.GetNextStep();
        if (next != step)
        {
            ReportRefusal("joint_floating_wrong_step");
            MiniGameAnalytics.Mistake($"{step}:wrong_step");
            return false;
        }
        (_hasStepCompleted, _hasAnimationStarted, strain) = (false, false, taken);
        taken.StartStep(next);
        taken.currentProcessingStep?.RemoveStrain();
        inventoryController.RemoveStrainFromInventory(taken);
        taken.currentProcessingStep = this;
        completeTime = Clock.UtcNow.AddSeconds(taken.GetStepTime(step));
        Changed?.Invoke();
        MiniGameAnalytics.Send(
            ZedezirEvent.ON_MINIGAME_PROCESS,
            new EventData { [EventFields.StrainId] = taken.Strain.Id, [EventFields.Step] = step.ToString() }
        );
        return true;
    }

    /// <summary>Lets go of the strain, which has moved on, been served or thrown away.</summary>
    public void RemoveStrain()
    {
        if (strain?.currentProcessingStep == this)
            strain.currentProcessingStep = null;
        strain = null;
        Changed?.Invoke();
    }

    /// <summary>Called every frame: starts the completion clip near the end and marks the step done at it.</summary>
    public void Tick()
    {
        if (strain is null)
            return;
        var left = SecondsLeft;
        if (left <= StepEndTransitionAnimationLength && !_hasAnimationStarted)
        {
            _hasAnimationStarted = true;
            CompletionStarted?.Invoke();
        }
        if (left <= 0 && !_hasStepCompleted)
        {
            _hasStepCompleted = true;
            strain.MarkStepCompleted(step);
            Changed?.Invoke();
        }
    }
}

/// <summary>Points to the station that the strain in hand goes to next.</summary>
public sealed class PlantMiniGameStepHighlight
{
    public ProcessingStep? Shown { get; private set; }

    public void SetStepHighlights(ProcessingStep step)
    {
        if (step is ProcessingStep.Drying or ProcessingStep.Grinding or ProcessingStep.Rolling)
            Shown = step;
    }

    public void HideStepHighlights() => Shown = null;
}

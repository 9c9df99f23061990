namespace Zedezir.Game.Tutorial.Steps;

/// <summary>One step of a tutorial: idle, then playing, then complete.</summary>
public abstract class TutorialStep
{
    [Inject]
    protected readonly TutorialManager tutorialManager = null!;

    [Inject]
    protected readonly LockFacade lockFacade = null!;

    [Inject]
    protected readonly Storage storage = null!;

    [Inject]
    protected readonly ItemDatabase itemDatabase = null!;

    [Inject]
    protected readonly StrainDatabase strainDatabase = null!;

    public TutorialCase Case { get; internal set; } = null!;

    /// <summary>Without it, the next step stays idle until a hook starts it.</summary>
    public bool AutoStartNextStep { get; init; } = true;

    /// <summary>How many steps are played again after a restart, because what they set up is not saved.</summary>
    public virtual int StepsBackOnResume => 0;
    public bool IsPlaying { get; private set; }
    public bool IsComplete { get; private set; }

    /// <summary>Whether what the step waits for has come about, with or without its hook; asked at the start and every frame.</summary>
    protected virtual bool IsDone => false;

    public void Start()
    {
        if (IsComplete || IsPlaying)
            return;
        IsPlaying = true;
        if (IsDone)
            Complete();
        else
        {
            ReportProgress();
            OnPlay();
        }

        // By now a later step, or even a later case, may be the one in play.
        tutorialManager.CurrentTutorialStep = (tutorialManager.GetCurrentTutorial() ?? Case).StepNumber;
    }

    public void Complete()
    {
        if (!IsPlaying)
            return;
        (IsPlaying, IsComplete) = (false, true);
        OnComplete();
        Case.CompleteStep();
        if (AutoStartNextStep && !Case.IsComplete)
            Case.GetCurrentStep()?.Start();
    }

    public void Reset() => (IsPlaying, IsComplete) = (false, false);

    public void Update()
    {
        if (!IsPlaying)
            return;
        if (IsDone)
            Complete();
        else
            OnFrame();
    }

    protected virtual void OnPlay() { }

    protected virtual void OnFrame() { }

    protected virtual void OnComplete() { }

    /// <summary>Wraps a callback so that it does nothing once the step is over.</summary>
    protected Action WhilePlaying(Action action) =>
        () =>
        {
            if (IsPlaying)
                action();
        };

    protected void After(float seconds, Action action) => Tween.After(seconds, WhilePlaying(action));

    /// <summary>Plays a dialog, if there is one of that key, and goes on when it has been read.</summary>
    protected void Say(string? key, Action then)
    {
        if (key is not null && I18N.ContainsKey(key))
            DialogManager.StartDialog(new Dialog(key, WhilePlaying(then).Invoke));
        else
            then();
    }

    protected void JumpTo(int stepNumber)
    {
        Case.SetStepNumber(stepNumber - 1);
        Complete();
    }

    protected void EndCase() => JumpTo(Case.Steps.Count);

    /// <summary>Gives what is lacking of an item, so that no lesson stalls for want of it.</summary>
    protected void TopUp(int itemId, long quantity)
    {
        if (quantity - storage.GetItemCount(itemId) is > 0 and var lacking)
            storage.AddItem(itemDatabase.GetItem(itemId)!, lacking, force: true, animate: false);
    }

    protected void TopUp(IEnumerable<Requirement> costs)
    {
        foreach (var cost in costs.OfType<ItemRequirement>())
            TopUp(cost.ItemId, cost.Quantity);
    }

    protected static void Unlock(FeatureType feature)
    {
        if (!FeatureManager.IsUnlocked(feature))
            FeatureManager.UnlockFeature(feature);
    }

    protected void Report(string eventName) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_TUTORIAL_ANALYTICS_DESIGN_EVENT,
            new EventData { [EventFields.ID] = (int)Case.Id, [EventFields.EVENT_TYPE] = eventName }
        );

    void ReportProgress() =>
        AnalyticsListener.Instance?.SendDesignEvent(
            $"Tutorial:{Case.Id}:{Case.StepNumber}-{GetType().Name}",
            (float)Frame.RealTime
        );
}

/// <summary>A step that does its work at once and never waits.</summary>
public abstract class InstantStep : TutorialStep
{
    protected abstract void Run();

    protected sealed override void OnPlay()
    {
        Run();
        Complete();
    }
}

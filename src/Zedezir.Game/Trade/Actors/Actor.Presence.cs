namespace Zedezir.Game.Trade.Actors;

public sealed partial class Actor
{
    const float IntroductionZoom = 6;
    const float IntroductionSpeed = 1.5f;

    // How long the town stays clear before a newcomer steps up, so that the screens a level brings are all done.
    const float IntroductionPatience = 1;

    /// <summary>A newcomer waits for the town to clear before introducing themselves; greetings let them go first.</summary>
    public static bool IsIntroductionPending => OursIntroductions.Pending > 0;

    public bool IsUnlocked => ActorDatasource.IsUnlockedActor(this);
    public bool IsBlocked => IsUnlocked && !IsVisible;
    public bool HasDealActive => ActorDealManager.GetActiveDeal(this) is not null;
    public bool HasDealReadyToCollect => ActorDealManager.GetActiveDeal(this)?.IsReadyToFinish() == true;

    public bool IsVisible
    {
        get
        {
            if (!Permanent)
                return IsUnlocked
                    && (VDL_Manager.Instance.HasActiveDeals(this) || ActorDealManager.HasVisibleDeals(this));
            if (ActorDatasource.ActorVisibleState.TryGetValue(Id, out var isVisible))
                return isVisible;
            ActorDatasource.ActorVisibleState[Id] = IsUnlocked;
            return isUnlocked;
        }
    }

    /// <summary>Brings a new character to town, or a blocked one back.</summary>
    public void Unlock(bool moveCamera)
    {
        var wasHidden = ActorDatasource.ActorVisibleState.TryGetValue(Id, out var wasVisible) && !wasVisible;
        ActorDatasource.ActorVisibleState[Id] = true;
        if (IsUnlocked)
        {
            if (wasHidden)
                ActorEvent.DispatchUnlockActor(this);
            return;
        }

        PlayerInfo.ShowDealButton();
        if (moveCamera)
            Introduce();
        ActorRequest.UnlockActor(this);
    }

    public void Block()
    {
        ActorDatasource.ActorVisibleState[Id] = false;
        ActorEvent.Dispatch(ZedezirEvent.ON_ACTOR_BLOCK, new EventData { [EventFields.ACTOR_ID] = Id });
    }

    void Introduce()
    {
        // A tutorial that brings a character does its own talking.
        if (!I18N.ContainsKey($"dialog.unlock_{Key}") || Tutorials.IsAnyTutorialActive())
            return;
        CloseScreensOverTheCity();
        Coroutiner.DoCoroutine(IntroduceWhenClear());
    }

    /// <summary>
    /// The newcomer speaks only once the town is clear: the level that brought them may still have a wheel to spin
    /// and collect, a lesson to give or a greeting to show.
    /// </summary>
    IEnumerator IntroduceWhenClear()
    {
        OursIntroductions.Pending++;
        do yield return ScreenManager.WaitForClearTown(IntroductionPatience);
        while (Tutorials.IsAnyTutorialActive());
        OursIntroductions.Pending--;
        if (ActorDealManager.GetActorViewByActor(this) is { } view)
            MoveManager.FlyToOpen(
                view.GetCentralPositionTransform().Position,
                SpeakOrWaitAgain,
                IntroductionZoom,
                IntroductionSpeed
            );
    }

    // The HUD still answers during the flight: a screen the player opened meanwhile goes first, and the newcomer waits
    // for the town to clear again rather than speak over it.
    void SpeakOrWaitAgain()
    {
        if (ScreenManager.IsTownClear() && !Tutorials.IsAnyTutorialActive())
            DialogManager.StartDialog(new Dialog($"dialog.unlock_{Key}"));
        else
            Coroutiner.DoCoroutine(IntroduceWhenClear());
    }

    static ITutorialManager Tutorials => ZedezirInstaller.Resolve<ITutorialManager>();

    /// <summary>
    /// The newcomer's flight waits for the town to clear, so a close-up closed here hands the camera back at once: the
    /// wheel and the greetings a level brings would otherwise stand over a town seen from a pot's height.
    /// </summary>
    static void CloseScreensOverTheCity()
    {
        if (ScreenManager.IsOpen<HarvestScreen>())
            HarvestScreen.Close(reopenPlantInfo: false);
        PlantInfoScreen.Close();
        ScreenManager.Close<DealScreen>();
    }

    static InContextIntroductions OursIntroductions => GameContext.Of<InContextIntroductions>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContextIntroductions : GameContext.Part
    {
        public int Pending;
    }
}

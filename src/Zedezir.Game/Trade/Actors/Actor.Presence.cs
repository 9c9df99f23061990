namespace Zedezir.Game.Trade.Actors;

public sealed partial class Actor
{
    const float IntroductionZoom = 6;
    const float IntroductionSpeed = 1.5f;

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
        var dialogKey = $"dialog.unlock_{Key}";
        if (ActorDealManager.GetActorViewByActor(this) is not { } view || !I18N.ContainsKey(dialogKey))
            return;
        CloseScreensOverTheCity();
        if (!ZedezirInstaller.Resolve<ITutorialManager>().IsAnyTutorialActive())
            MoveManager.MoveCameraTo(
                view.GetCentralPositionTransform().Position,
                () => DialogManager.StartDialog(new Dialog(dialogKey)),
                IntroductionZoom,
                IntroductionSpeed
            );
    }

    static void CloseScreensOverTheCity()
    {
        if (ScreenManager.IsOpen<PlantInfoScreen>())
            PlantInfoScreen.Close(instant: true);
        if (ScreenManager.IsOpen<HarvestScreen>())
            HarvestScreen.Close(reopenPlantInfo: false);
        ScreenManager.Close<DealScreen>();
    }
}

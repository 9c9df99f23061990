/*
 * Joins a building's data to its look, its balloon and its character's quests. OnCreate looks the
 * building up by Id and wires these together, so the other methods rely on it having run. A tap
 * goes from OnTap through the uncle's dialog check to Click, which opens a quest if the character
 * has one and otherwise calls OnClick for the subclass. The balloon is shared by quests and
 * ordinary news, and isQuestAvailable gives quests the priority.
 */
namespace Zedezir.Game.City.Views;

/// <summary>A building that shows no upgrades on the map; a tap goes to its character's quest, or else to <see cref="OnClick"/>.</summary>
public abstract class BuildingView : TownBuildingView
{
    const float QuestZoomSeconds = 3;

    [Inject]
    protected readonly QuestManager questManager = null!;

    protected Building building = null!;
    BalloonView balloon = null!;

    /// <summary>The balloon over the roof, up while the building has something to say.</summary>
    public BalloonView Balloon => balloon;
    /// <summary>
    /// While this is true, ShowBalloon does nothing and HideBalloon needs force, so ordinary news
    /// cannot replace or remove a quest's balloon.
    /// </summary>
    bool isQuestAvailable;

    public Actor? Actor { get; private set; }

    /// <summary>The character whose quests the building carries.</summary>
    protected virtual ActorKey? ActorName => null;
    protected virtual string BalloonImage => "icon_gift";
    /// <summary>
    /// Never below 1: an upgradable building at level 0 and one that has no levels both show
    /// picture 1, while level 3 shows picture 3.
    /// </summary>
    protected virtual int PictureLevel => Math.Max(1, (building as UpgradableBuilding)?.Level ?? 0);

    public Building GetBuilding() => building;

    public BuildingCategory GetCategory() => building.GetCategory();

    public override void OnTap()
    {
        Look.Bounce();
        DispatchEventBuildingClicked();
        DispatchAnalyticsBuildingClicked();
        BuildingTaps.AfterQuestDialog(questManager, building, Click);
    }

    /// <summary>
    /// A tap on the balloon comes straight here, without the bounce or the uncle's dialog that
    /// OnTap puts first. A blocked building stops before the tutorial hears of the click.
    /// </summary>
    public void Click()
    {
        if (building.Blocked)
        {
            BuildingTaps.ShowTemporarilyClosed();
            return;
        }
        tutorialManager.OnBuildingViewClick(this);
        OnTutorialClick();
        // A quest waiting to be taken comes before one already running.
        if (
            Actor is not null
            && (questManager.GetAvailableQuest(Actor) ?? questManager.GetActiveQuest(Actor)) is { } quest
        )
            OpenQuest(quest);
        else
            OnClick();
        DispatchAnalyticsBuildingClicked();
    }

    public virtual void OnClick()
    {
        if (building is not UpgradableBuilding)
            Logger.LogWarning($"[BuildingView] {{OnClick}} Building {GetCategory()} is null}}");
    }

    public void ShowQuestBalloon(bool isQuest)
    {
        balloon.ShowAnimation(isQuest);
        isQuestAvailable = true;
    }

    /// <summary>
    /// The flag drops at once, but OnBalloonHideAfterQuest runs only when the shrink ends, and only
    /// if the balloon was up.
    /// </summary>
    public void ForceHideBalloon()
    {
        balloon.HideAnimation(OnBalloonHideAfterQuest);
        isQuestAvailable = false;
    }

    public void ShowBalloon(Sprite? sprite = null)
    {
        if (!isQuestAvailable)
            balloon.ShowAnimation(sprite ?? Sprites.Get(BalloonImage));
    }

    public void HideBalloon(bool force = false)
    {
        if (force || !isQuestAvailable)
            balloon.HideAnimation();
    }

    /// <summary>
    /// The two delegates are joined into one, so the caller's callback runs first and the subclass
    /// hook right after it.
    /// </summary>
    public void HideBalloon(Action callback) => balloon.HideAnimation(callback + OnBalloonHideAfterQuest);

    public void DispatchEventBuildingClicked() => BuildingTaps.Report(Id);

    public void DispatchAnalyticsBuildingClicked() => BuildingTaps.ReportToAnalytics(Id, GetCategory());

    protected virtual void OnTutorialClick() { }

    protected virtual void OnBalloonHideAfterQuest() { }

    protected virtual void OnQuestFinish() { }

    protected virtual void OnClickBeforeQuest() { }

    protected override void OnCreate()
    {
        building =
            buildingManager.GetBuildingById(Id) ?? throw new InvalidDataException($"The town has no building {Id}.");
        buildingManager.SetBuildingView(Id, this);
        balloon = BalloonView.Create(this, Look.Top);
        Actor = ActorName is { } key ? Actor.GetActorByKey(key) : null;
        // A building without a character neither registers for quests nor listens for their end.
        if (Actor is null)
            return;
        questManager.RegisterBuilding(this, Actor);
        EventController.AddEventListener(ZedezirEvent.ON_QUEST_FINISHED, OnAnyQuestFinished);
    }

    /// <summary>
    /// The level is polled rather than announced; Look.Show returns at once while it is unchanged,
    /// so this costs little.
    /// </summary>
    protected override void OnFixedStep() => Look.Show(PictureLevel);

    protected override void OnDestroy() =>
        EventController.RemoveEventListener(ZedezirEvent.ON_QUEST_FINISHED, OnAnyQuestFinished);

    void OnAnyQuestFinished(EventData data)
    {
        // The event arrives for any character's quest, so the ids are compared to pick out this
        // building's own.
        if (data.Get<Quest>(EventFields.QUEST_OBJECT)?.GetActor()?.Id == Actor?.Id)
            OnQuestFinish();
    }

    void OpenQuest(Quest quest)
    {
        // The flag is cleared when the balloon has finished shrinking, so ordinary news stays held
        // back until then.
        HideBalloon(() => isQuestAvailable = false);
        if (!quest.IsStarted && quest.GetStartDialog() is { } opening)
        {
            OnClickBeforeQuest();
            // A quest without goals is started here, ahead of its opening dialog.
            if (quest.GetGoals().Count == 0)
                questManager.StartQuest(quest, true);
            MoveManager.MoveCameraTo(
                GetCentralPositionTransform().Position,
                null,
                CameraZoom.minZoom,
                QuestZoomSeconds
            );
            DialogManager.StartDialog(opening);
        }
        else if (
            buildingManager.GetUpgradableBuildingView(BuildingManager.MansionId) is PlayerBuildingView
            {
                IsUpgradeDone: true
            } home
        )
            home.OnBuildingUpgradeClick();
        else
            QuestBoardScreen.Show(quest);
    }
}

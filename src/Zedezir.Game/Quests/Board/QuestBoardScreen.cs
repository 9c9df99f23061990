namespace Zedezir.Game.Quests.Board;

/// <summary>The quest board needs no controller; it is opened by <see cref="QuestBoardScreen.Show(Quest)"/>.</summary>
public interface IQuestBoardScreenController : IScreenController;

/// <summary>One quest with its goals and rewards: closing the board starts it, and collecting finishes it.</summary>
public sealed partial class QuestBoardScreen : UIScreen<IQuestBoardScreenController>
{
    [Inject]
    readonly QuestManager questManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    Quest? currentQuest;
    Action? afterHideCallback;

    // The quest, and whether it was done, that the hidden board was last filled ahead for.
    (Quest, bool)? filledAhead;

    public static QuestBoardScreen Instance => ScreenManager.GetScreen<QuestBoardScreen>();

    public override bool IsExitable => true;
    public QuestBoardRewardList QuestBoardRewardList => rewardList;

    /// <summary>The board itself: its title, goals, rewards and buttons.</summary>
    public SceneObject Board => board;

    /// <summary>The rows of the quest's goals.</summary>
    public UIRect Goals => goalsList.Object.Rect;

    /// <summary>The character's words beside the board.</summary>
    public UIRect Speech => dialog.Speech;

    public static void Show(Quest? quest)
    {
        if (quest is { IsFinished: false })
            Instance.Open(quest);
    }

    public static void CollectReward() => Instance.Collect();

    public static void OnCloseButtonClick() => Instance.Hide();

    public SceneObject GetCollectButton() => collectButton.Object;

    public SceneObject GetCloseButton() => collectButton.Object;

    bool okTakesTheQuest;

    /// <summary>
    /// Set while a lesson has the player take the quest: the OK that takes it then wears the coloured look, since a
    /// grey button under the lesson's hand reads as one that does nothing.
    /// </summary>
    public bool OkTakesTheQuest
    {
        get => okTakesTheQuest;
        set
        {
            okTakesTheQuest = value;
            if (currentQuest is { } quest && IsShown())
                RefreshCollectButton(quest.IsCompleted());
        }
    }

    public void SetAfterHideCallback(Action? callback) => afterHideCallback = callback;

    public override void Refresh()
    {
        base.Refresh();
        Fill();
        StartIfComplete();
    }

    protected override void OnInit()
    {
        collectButton.SetListener(Collect);
        collectButton.allowInputWhenDisabled = true;
        upgradeButton.allowInputWhenDisabled = true;
        upgradeButton.SetListener(OnUpgradeButtonClick);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        canvasGroup.Interactable = false;
        Fill();
        PreparePictures();
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        canvasGroup.Interactable = true;
        if (currentQuest is null)
        {
            Logger.LogError("[QuestBoardScreen] {OnAfterShow} CurrentQuest shouldn't be null");
            return;
        }
        StartIfComplete();
        smoke.Play();
        if (
            currentQuest is { IsTimedQuest: true, StartsATutorial: false }
            && !tutorialManager.IsAnyTutorialActive()
            && !tutorialManager.IsComplete(TutorialName.TIMED_QUEST)
        )
            tutorialManager.StartTutorial(TutorialName.TIMED_QUEST);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        if (currentQuest is { IsStarted: false } quest)
        {
            currentQuest = null;
            Start(quest);
        }
        smoke.Stop();
        smoke.Clear();
        soundManager.PlayScreenTransitionSound();
        (var then, afterHideCallback) = (afterHideCallback, null);
        then?.Invoke();
    }

    void Open(Quest quest)
    {
        if (quest.IsCollected)
        {
            questManager.ShowFinishDialogOrFinishQuest(quest);
            return;
        }
        SettleHide();
        currentQuest = quest;
        if (quest.GoalQuantity > 0)
        {
            Show();
            return;
        }
        // With nothing to do, there is nothing to show.
        Start(quest);
        rewardList.SetRewards(quest);
        Collect();
    }

    /// <summary>
    /// Fills the hidden board for a quest that is likely to be opened next, and has the workers draw its pictures: the
    /// character's bust and the goals' pictures are detailed drawings, which an opening that found them missing would
    /// draw on its own frame. A board that is up, or still on its way out, is left as it is.
    /// </summary>
    public static void FillAhead(Quest quest)
    {
        if (!ScreenManager.LoadedAllScreens || quest.IsFinished)
            return;
        var board = Instance;
        var ahead = (quest, quest.IsCompleted());
        if (board.Object.Active || board.filledAhead == ahead)
            return;
        board.filledAhead = ahead;
        board.Fill(quest);
        board.PreparePicturesAhead();
    }

    void Fill()
    {
        if (currentQuest is { } quest)
            Fill(quest);
    }

    void Fill(Quest quest)
    {
        var isDone = quest.IsCompleted();
        title.Text = quest.GetTitle();
        goalsList.SetGoals(quest);
        rewardList.SetRewards(quest);
        dialog.Refresh(quest);
        RefreshCollectButton(isDone);
        CheckPlayerMansionUpgradeRequirement();
    }

    void RefreshCollectButton(bool isDone)
    {
        collectButton.SetText(I18N.GetText(isDone ? "button.collect" : "button.ok"));
        collectButton.Object.Sounding(isDone ? ButtonSound.COLLECT : ButtonSound.TRADE_OK);
        collectButton.SetListener(isDone ? Collect : OnCloseButtonClick);
        // Until the quest is done its OK wears the grey look, saying that there is nothing to collect yet, and still
        // closes the board; the first close takes the quest, which is what a lesson may ask for.
        collectButton.SetBase();
        if (!isDone && !(okTakesTheQuest && currentQuest is { IsStarted: false }))
            collectButton.SetDisabled();
    }

    void CheckPlayerMansionUpgradeRequirement()
    {
        var mansion = (PlayerBuilding)buildingManager.GetBuildingById(BuildingManager.MansionId)!;
        upgradeButton.Object.Active =
            mansion.HasUpgradeLevel() && (mansion.Level > 0 || mansion.LevelGreaterThanUnlockLevelRequirement());
        upgradeButton.SetAvailable(mansion.CanBuyFromBoard());
    }

    void OnUpgradeButtonClick() =>
        (
            buildingManager.GetUpgradableBuildingView(BuildingManager.MansionId) as PlayerBuildingView
        )?.OnBuildingUpgradeClick();

    void StartIfComplete()
    {
        if (currentQuest is { IsStarted: false } quest && quest.IsCompleted())
            Start(quest);
    }

    void Start(Quest quest) => questManager.StartFromBoard(quest, () => StartItemsPlace(quest));

    /// <summary>The quest's start items drop at its character's building, or mid-screen when it has none.</summary>
    Vec3 StartItemsPlace(Quest quest) =>
        questManager.GetBuildingView(quest.GetActor()) switch
        {
            UncleHouseView house => house.ItemDropPosition,
            { } view => view.GetCentralPositionTransform().Position,
            null => Unplaced(),
        };

    static Vec3 Unplaced()
    {
        Logger.Log(
            "[QuestBoardScreen.DropStartItemReward]: Quest Building not found, dropping the item in the center of the screen"
        );
        return ScreenManager.CentralWorldPositionMainCamera;
    }

    void Collect()
    {
        if (currentQuest is not { IsCollected: false } quest || !quest.IsCompleted())
            Hide();
        else if (quest is { IsTimedQuest: true, TimeLeft: < 1 })
            OnCollectWithTimeEnd(quest);
        else
            OnCollectGivingRewards(quest, "ON_TIME");
    }

    void OnCollectWithTimeEnd(Quest quest)
    {
        var price = Quest.TimeRewardsPrice;
        var offer = ScreenManager.GetScreen<BuyQuestTimedRewardsScreen>();
        offer.Show(
            new BuyQuestTimedRewardsScreenController(
                I18N.GetText("screen.quest_buy_timed_rewards_screen_description"),
                quest.TimeRewards,
                price,
                () => OnCollectGivingRewards(quest, "OUT_OF_TIME"),
                () => quest.BuyTimeRewards(price, OnPaid)
            )
        );

        void OnPaid()
        {
            offer.Hide();
            OnCollectGivingRewards(quest, "PAID");
        }
    }

    void OnCollectGivingRewards(Quest quest, string timing)
    {
        if (quest.IsCollected)
            return;
        if (quest.IsTimedQuest)
        {
            AnalyticsListener.Instance?.SendDesignEvent($"TIMED_QUEST:{timing}");
            AnalyticsListener.Instance?.SendDesignEvent($"TIMED_QUEST:{quest.GetID()}:{timing}");
        }
        collectButton.Button.Interactable = false;
        Hide();
        rewardList.RevealRewards();
    }
}

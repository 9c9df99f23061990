namespace Zedezir.Game.Players.Levels;

/// <summary>The badge celebration reads nothing from a controller.</summary>
public interface INetWorthRewardScreenController : IScreenController;

/// <summary>
/// Celebrates a new net-worth badge and pays its rewards as it opens; badges reached together follow one another, each
/// with its own name and rewards.
/// </summary>
public sealed class NetWorthRewardScreen : UIScreen<INetWorthRewardScreenController>
{
    [Inject]
    readonly IRewardUtils rewardUtils = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    LevelUpScreenLeaves leaves = null!;
    RewardShelf shelf = null!;
    Shape tierImage = null!;
    Label tierName = null!;
    MultiColorButton confirmButton = null!;
    List<Reward> netWorthRewards = [];
    bool isWaiting;
    bool isHandingOn;

    /// <summary>The step celebrated, which is the player's own unless a later one was reached with it.</summary>
    public NetWorth? Step { get; private set; }

    // Whatever raises the net worth tends to have a celebration of its own, which goes first; and the amounts that it
    // paid, rising from the middle of the window, would cross the badge, and fly to counters that the badge hides.
    bool IsStageFree =>
        !Object.Active
        && !tutorialManager.IsAnyTutorialActive()
        && !ProgressRewards.HasUnpaidLevel
        && !FloatingTextManager.IsAnyTextAloft
        && !ScreenManager
            .GetScreenStack()
            .Any(screen =>
                screen
                    is LevelUpScreen
                        or UpgradeBuildingScreen
                        or NewStrainScreen
                        or DialogScreen
                        or LootCaseScreen
                        or MultiLootCaseScreen
            );

    /// <summary>
    /// A badge is owed and will come up at the next quiet moment, or the one on show hands on to the next: the
    /// greetings at start wait for it, so that the badges reached together follow one another with nothing between.
    /// </summary>
    public static bool IsNextInLine =>
        ScreenManager.GetScreen<NetWorthRewardScreen>(forceInstantiate: false) is { } screen
        && (screen.isWaiting || screen.isHandingOn)
        && ProgressRewards.HasUnpaidBadge
        && !ProgressRewards.HasUnpaidLevel
        && !screen.tutorialManager.IsAnyTutorialActive();

    /// <summary>Shows what is unpaid, as soon as no other celebration is in the way.</summary>
    public override void Show(
        INetWorthRewardScreenController? screenController = null,
        bool disableAnimation = false,
        int specifiedSortingOrder = -1
    )
    {
        if (isWaiting)
            return;
        (isWaiting, isHandingOn) = (true, false);
        ScreenManager.instance!.StartRoutine(ShowInTurn());

        IEnumerator ShowInTurn()
        {
            yield return null;
            yield return Wait.Until(() => IsStageFree);
            isWaiting = false;
            if (ProgressRewards.HasUnpaidBadge)
                base.Show(screenController, disableAnimation, specifiedSortingOrder);
        }
    }

    // Escape collects, as the button does: the rewards were granted as the screen opened and fly to the HUD as it goes.
    public override bool IsExitable => true;

    protected override TownBlur TownBehind => TownBlur.WhileOpen;

    protected override SceneObject Layout() =>
        Kit.Stage(
            this,
            Kit.Banner(out _, "screen.networth.reward_title"),
            LevelUpScreenLeaves.Create(out leaves, NetWorthScreenItem.Emblem(out tierImage, 320), 360),
            Kit.Text(out tierName, Lettering.Title).MaxSize(width: 1700),
            RewardShelf.Create(out shelf),
            Kit.Buttons(
                ScreenShareButton.Create(this, "share_networth_levelup_message"),
                Kit.Button(out confirmButton, Tone.Primary, "button.collect_rewards").Named("Collect")
            )
        );

    protected override void OnInit()
    {
        confirmButton.SetListener(() => Hide());
        // The badge stands on the town with no box of its own: a popup left beneath, such as the greeting's offer,
        // would show its panel and prices through it. That popup comes back as the badge goes.
        fadeOtherScreens = true;
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        (Step, netWorthRewards) = ProgressRewards.TakeBadge() ?? (GameManager.GetPlayer().GetNetWorth(), []);
        (tierImage.Color, tierName.Text) = (NetWorth.GetColor(Step.Tier), Step.Achievement);
        leaves.Reset();
        shelf.Show(netWorthRewards);
        ProgressRewards.GrantBadges(netWorthRewards);
        soundManager.PlayNetWorthLevelUp();
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        leaves.Animate();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        isHandingOn = ProgressRewards.HasUnpaidBadge;
        rewardUtils.ShowRewardsExplosionWithouClaimAndDropOnWorld(netWorthRewards);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        if (LootCaseScreen.HasEnqueuedShow())
            LootCaseScreen.ShowEnqueued();
        // The next badge reached with this one, once its loot cases are opened.
        if (ProgressRewards.HasUnpaidBadge)
            Show();
        isHandingOn = false;
    }
}

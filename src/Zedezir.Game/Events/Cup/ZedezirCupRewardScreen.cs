namespace Zedezir.Game.Events.Cup;

/// <summary>
/// The end of the player's edition: the rank reached with its trophy, the rank's rewards, the gem when one is won and the
/// promotion. Its one button closes the edition on the server, whose rewards come to the mailbox; the qualification cup
/// pays on the device and hands the player over to the server's cup.
/// </summary>
public sealed class ZedezirCupRewardScreen : UIScreen<IScreenController>
{
    [Inject]
    readonly ZedezirCupManager cupManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    LevelUpScreenLeaves leaves = null!;
    Image trophyImage = null!;
    Label positionText = null!;
    SceneObject bigTrophy = null!;
    SceneObject positionContainer = null!;
    Image positionTrophyImage = null!;
    Label trophyPositionText = null!;
    Label congratulation = null!;
    RewardShelf shelf = null!;
    SceneObject gemLine = null!;
    Image gemImage = null!;
    Label gemText = null!;
    SceneObject promoted = null!;
    Image promotedTrophy = null!;
    Label promotedText = null!;
    bool clickable;

    // Nothing closes the screen but its button; Escape presses it, so that the rewards are collected all the same.
    public override bool IsExitable => true;

    public override void Back() => OnConfirmButtonClick();

    protected override void OnOverlayButtonClick() { }

    protected override TownBlur TownBehind => TownBlur.WhileOpen;

    protected override ScreenSounds Sounds => ScreenSounds.CupPages;

    // How far above the trophy's middle its bowl's face is, on a trophy 300 tall.
    const float TrophyFaceRise = 28;

    protected override SceneObject Layout() =>
        Kit.Stage(
            this,
            Kit.Banner(out congratulation, "screen.zedezir_cup_reward.title"),
            LevelUpScreenLeaves
                .Create(
                    out leaves,
                    Overlay(
                        Kit.Icon(out trophyImage, null, 300),
                        // The place stands on the trophy's bowl, where it reads as the trophy's own number.
                        Kit.Text(out positionText, Lettering.Title).At(Anchor.Center, 0, TrophyFaceRise)
                    ),
                    360
                )
                .As(out bigTrophy),
            Kit.Line(
                    Kit.Icon(out positionTrophyImage, null, 130),
                    Kit.Text(Lettering.Title, "screen.zedezir_cup_reward.your_rank"),
                    Kit.Text(out trophyPositionText, Lettering.Title)
                )
                .As(out positionContainer),
            RewardShelf.Create(out shelf),
            Kit.Line(Kit.Icon(out gemImage, null, 96), Kit.Text(out gemText, Lettering.Title)).As(out gemLine),
            Kit.Line(Kit.Icon(out promotedTrophy, null, 96), Kit.Text(out promotedText, Lettering.Title))
                .As(out promoted),
            Kit.Buttons(
                ScreenShareButton.Create(this, "share_cup_reward_message"),
                Kit.Button(out _, Tone.Primary, "button.collect").Named("CollectCup").OnClick(OnConfirmButtonClick)
            )
        );

    bool PlayerReceivedGem => cupManager.PlayerShouldReceiveGem() && HasGemReward(RewardsToBeClaimed);

    static bool HasGemReward(IEnumerable<Reward> rewards) => rewards.OfType<RewardGem>().Any();

    bool PlayerPromoted => cupManager.PlayerHasRequirementsToAdvanceTier() && !cupManager.PlayerIsInLastTier();
    List<Reward> RewardsToBeClaimed => cupManager.GetZedezirCupReward();

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        clickable = true;
        leaves.Reset();
        var rank = cupManager.LastKnownRank;
        // Inside the first reward group the big trophy carries the place; below it the place stands on its own line.
        var outside = rank > FirstGroupRows;
        (bigTrophy.Active, positionContainer.Active) = (!outside, outside);
        trophyImage.Sprite = cupManager.GetTrophy();
        positionTrophyImage.Sprite = cupManager.GetTrophyIcon();
        positionText.Text = trophyPositionText.Text = $"{rank}.";
        congratulation.Text = I18N.GetText(
            rank == 1 ? "screen.zedezir_cup_reward.you_won" : "screen.zedezir_cup_reward.title"
        );
        shelf.Show([.. RewardsToBeClaimed.Where(reward => reward is not RewardGem)]);
        gemLine.Active = PlayerReceivedGem;
        gemImage.Sprite = Sprites.Get(LeaderboardRankRewardItem.GemSprite(cupManager.GetGemType()));
        gemText.Text = I18N.GetText("zedezir_cup.you_won_gem", cupManager.GetCupGemName());
        promoted.Active = true;
        promotedTrophy.Sprite = PlayerPromoted ? cupManager.GetNextTrophyIcon() : cupManager.GetTrophyIcon();
        promotedText.Text = PlayerPromoted
            ? I18N.GetText("screen.zedezir_cup_reward.promoted", cupManager.Cup!.NextTierName)
            : I18N.GetText("screen.zedezir_cup_reward.stays", TierName);
        if (PlayerPromoted)
            soundManager.PlayZedezirCupWin();
    }

    int FirstGroupRows =>
        cupManager.Cup is { } cup
            ? cupManager.GetZedezirCupMemberMapping(cup.tierId).Values.FirstOrDefault()?.Count ?? 0
            : 0;

    string TierName =>
        cupManager.Cup is { isQualificationCup: true }
            ? I18N.GetText("zedezir_cup.tier_name_-1")
            : cupManager.Cup!.TierName;

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        leaves.Animate();
    }

    public void OnConfirmButtonClick()
    {
        if (!clickable || cupManager.Cup is not { } cup)
            return;
        clickable = false;
        if (cup.isQualificationCup)
        {
            CollectQualificationCup(cup);
            return;
        }
        EventController.DispatchEvent(
            PlayerPromoted ? ZedezirEvent.ON_ZEDEZIR_CUP_ADVANCED_TIER
                : PlayerReceivedGem ? ZedezirEvent.ON_ZEDEZIR_CUP_GET_GEM
                : ZedezirEvent.ON_ZEDEZIR_CUP_FAIL_TIER,
            PlayerPromoted
                ? new EventData
                {
                    [EventFields.OLD_TIER] = cup.TierNameKey,
                    [EventFields.NEW_TIER] = cup.NextTierNameKey,
                }
                : new EventData { [EventFields.TIER] = cup.TierNameKey }
        );
        ZedezirCupManager.PutEditionOnCompletedEditions(cup.edition);

        var (gemWon, promotedNow, requirement, gemType) = (
            PlayerReceivedGem,
            PlayerPromoted,
            cup.tierRequirementGems,
            cupManager.GetGemType()
        );
        var (winner, strainType) = (Winner, cup.CupStrain?.StrainType ?? StrainType.NONE);
        LoadingVignetteScreen.ShowLoading();
        cupManager.UpdateTier(_ => AfterUpdate(), AfterUpdate);

        void AfterUpdate() =>
            LoadingVignetteScreen.HideLoading(() =>
            {
                Hide();
                if (gemWon)
                    ShowGemRewardAnimation(promotedNow, requirement, gemType);
                else
                    // The rank's rewards wait in the mailbox.
                    MailboxHelper.GetUpdatedPersonalNotificationsAndShow(false, null);
                LootCaseScreen.ShowEnqueued();
                // The group's winner gives the new greenhouse its strain: it is revealed where that greenhouse is open.
                if (winner is not null && IsNewGreenhouseOpen)
                    ScreenManager.GetScreen<NewStrainScreen>().ShowZedezirCup(winner, strainType);
            });
    }

    /// <summary>The first row of the first reward group: the edition's winner.</summary>
    RankingMember? Winner =>
        cupManager.Cup is { } cup
        && cupManager.GetZedezirCupMemberMapping(cup.tierId).Values.FirstOrDefault() is [var first, ..]
            ? first
            : null;

    bool IsNewGreenhouseOpen =>
        buildingManager.GetFirstBuildingByCategory(BuildingCategory.NEW_GREENHOUSE) is NewGreenhouseBuilding building
        && !building.IsLocked();

    /// <summary>The gem shown large; as it closes, the cup's button takes the gem and, on a promotion, the new trophy.</summary>
    void ShowGemRewardAnimation(bool promotedNow, ZedezirCupGems requirement, StrainType gemType) =>
        ScreenManager
            .GetScreen<ZedezirCupGemAnimationScreen>()
            .Show(
                gemType,
                () =>
                {
                    if (ZedezirCupShortcut.Instance is not { } shortcut)
                        return;
                    shortcut.SetAnimating();
                    // The gem flies from the middle of the window into the button, which then shows it held.
                    ObjectAnimationManager.Play(
                        ObjectAnimationType.GEM,
                        1,
                        sprite: Sprites.Get(LeaderboardRankRewardItem.GemSprite(gemType)),
                        origin: ScreenManager.CentralWorldPosition,
                        onCompleteCallback: () =>
                        {
                            if (promotedNow)
                                shortcut.UpdateShortcutTrophyNewTier(requirement, requirement);
                            else
                                shortcut.UpdateShortcutTrophy();
                            MailboxHelper.GetUpdatedPersonalNotificationsAndShow(false, null);
                        }
                    );
                }
            );

    /// <summary>The tutorial's first cup pays here, then the server's cup takes its place.</summary>
    void CollectQualificationCup(ZedezirCup cup)
    {
        var (requirement, gemType) = (cup.tierRequirementGems, cupManager.GetGemType());
        // The rank's goods, read before the cup becomes an ordinary one of another tier.
        var goods = cupManager.GetZedezirCupReward().OfType<RewardItem>().ToList();
        cupManager.CollectQualificationCup();
        // They are paid on the device at once, so they fly from the screen to their counters and buildings.
        foreach (var (index, reward) in goods.Index())
            ObjectAnimationManager.PlayReward(
                reward,
                FlightRow.Origin(ScreenManager.CentralWorldPosition, index, goods.Count)
            );
        Hide();
        ShowGemRewardAnimation(promotedNow: true, requirement, gemType);
        LootCaseScreen.ShowEnqueued();
        cupManager.RefreshZedezirCup(null, null, updateCup: true);
    }
}

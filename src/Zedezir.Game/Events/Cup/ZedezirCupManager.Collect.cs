namespace Zedezir.Game.Events.Cup;

// What the end of an edition settles on the device: the edition marked collected, and the qualification cup's rewards.
public sealed partial class ZedezirCupManager
{
    [Inject]
    readonly IRewardUtils rewardUtils = null!;

    /// <summary>Marks the edition's rewards as collected, so that the shortcut skips the reward screen for it.</summary>
    public static void PutEditionOnCompletedEditions(int edition)
    {
        ZedezirCupPersistence.Instance.alreadyCollectedZedezirCupEditionRewards[edition] = true;
        ZedezirCupPersistence.Instance.Save();
    }

    /// <summary>
    /// Pays the tutorial's first cup on the device, marks its edition collected, and turns the held cup into an ordinary
    /// first-tier cup without a group, for the server's cup to replace at the next refresh.
    /// </summary>
    public void CollectQualificationCup()
    {
        if (cup is not { isQualificationCup: true } qualification)
            return;
        var rank = LastKnownRank;
        rewardUtils.ClaimRewardWithoutExplosion(
            [.. GetZedezirCupReward(rank).Where(reward => reward is not RewardGem)],
            AnalyticsResourceItemType.Other,
            nameof(AnalyticsOther.ZedezirCup),
            enqueueLootCaseShow: true
        );
        EventController.DispatchEvent(
            ZedezirEvent.ON_ZEDEZIR_CUP_COLLECT_REWARDS,
            new EventData { [EventFields.POSITION] = rank }
        );
        PutEditionOnCompletedEditions(qualification.edition);
        ZedezirCupPersistence.QualificationCup = null;
        ZedezirCupPersistence.Instance.Save();
        (qualification.tierId, qualification.group, qualification.isQualificationCup) = (1, null, false);
        registeredEdition = -1;
    }
}

/*
 * Claims rewards on behalf of screens and decides what the player sees of it. The explosion
 * methods claim first and then fly the amount that the claim returned; the ones without explosion
 * add, drop or queue the reward with no flight; the last pair only plays the flight and claims
 * nothing. Overloads for several rewards pass them on one by one, in order, and those without a
 * position use the middle of the view. Flights start through Fly, which turns the world position
 * into one for the UI camera.
 */
namespace Zedezir.Game.Players.Rewards;

/// <summary>Claims rewards with or without their flight to the HUD.</summary>
[Service(typeof(IRewardUtils))]
public class RewardUtils : IRewardUtils
{
    /// <summary>
    /// Added after the change to UI coordinates, so it is a distance there and not in the world.
    /// </summary>
    const float RowHeight = 8;

    static Vec3 MiddleOfView => ScreenManager.CentralWorldPositionMainCamera;

    /// <summary>
    /// Sends without any check, so the caller makes sure first that there is a type and an id.
    /// </summary>
    public static void DispatchSourceRewardEvent(
        float quantity,
        AnalyticsResourceCurrency resourceCurrency,
        AnalyticsResourceItemType resourceItemType,
        string resourceItemId
    ) => ResourceReports.Generic(ResourceFlowType.Source, resourceCurrency, quantity, resourceItemType, resourceItemId);

    public void ClaimRewardWithExplosion(IEnumerable<Reward> rewards, Vec3? worldPosition = null)
    {
        // The middle of the view is read again for each reward, so it follows a camera that moves
        // during the loop.
        foreach (var reward in rewards)
            ClaimRewardWithExplosion(reward, worldPosition ?? MiddleOfView);
    }

    // The claims return what they drew, so that a ranged reward shows the amount that it gave.
    public void ClaimRewardWithExplosion(Reward reward, Vec3 worldPosition)
    {
        switch (reward)
        {
            case RewardExperience experience:
                // Give runs before Fly, being its argument, so the experience is already given
                // when the flight starts.
                Fly(ObjectAnimationType.EXPERIENCE, experience.Give(), worldPosition);
                break;
            case RewardItem { IsBucksOrDiamonds: true } money:
                // The claim is made here, as an argument, and its result is the amount shown.
                // Asking for the quantity separately could draw a different number for a ranged
                // reward.
                Fly(ObjectAnimationManager.FlightOf(money.ItemId), money.ClaimForceAdd(force: false), worldPosition);
                break;
            case RewardItem goods:
                // Goods are dropped at the position itself, and no counter flight is started here.
                goods.ClaimForceDroppingItemInWorld(worldPosition);
                break;
            default:
                reward.Claim();
                break;
        }
    }

    public void ClaimRewardWithoutExplosion(
        IEnumerable<Reward> rewards,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null,
        bool enqueueLootCaseShow = false,
        bool forceAdd = false
    ) =>
        ClaimRewardWithoutExplosion(
            rewards,
            MiddleOfView,
            resourceItemType,
            resourceItemId,
            enqueueLootCaseShow,
            forceAdd
        );

    public void ClaimRewardWithoutExplosion(
        IEnumerable<Reward> rewards,
        Vec3 worldPosition,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null,
        bool enqueueLootCaseShow = false,
        bool forceAdd = false
    )
    {
        foreach (var reward in rewards)
            ClaimRewardWithoutExplosion(
                reward,
                worldPosition,
                resourceItemType,
                resourceItemId,
                enqueueLootCaseShow,
                forceAdd
            );
    }

    public void ClaimRewardWithoutExplosion(
        Reward reward,
        Vec3 worldPosition,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null,
        bool enqueueLootCaseShow = false,
        bool forceAdd = false
    )
    {
        // The order of the cases sets the priority: money ignores both flags, a loot case that is
        // to be queued wins over forceAdd, and only goods that neither flag catches are dropped in
        // the world.
        switch (reward)
        {
            case RewardItem { IsBucksOrDiamonds: true } money:
                // Kept so that the report carries the amount really given.
                var amount = money.ClaimForceAdd(force: false);
                if (resourceItemType is { } type && !string.IsNullOrEmpty(resourceItemId))
                    DispatchSourceRewardEvent(amount, money.GetCurrenyType()!.Value, type, resourceItemId);
                break;
            case RewardItem { Item: LootCaseItem lootCase } cases when enqueueLootCaseShow:
                // Quantity is read once, so the count stays fixed during the loop: 3 queues three
                // screens, 0 queues none.
                for (var left = cases.Quantity; left > 0; left--)
                    LootCaseScreen.EnqueueShow(new LootCaseScreenController(lootCase));
                break;
            case RewardItem goods when forceAdd:
                goods.ClaimForced();
                break;
            case RewardItem goods:
                // The type and id are handed on to the drop; the forced claim above and the
                // default below do not use them.
                goods.ClaimForceDroppingItemInWorld(worldPosition, resourceItemType, resourceItemId);
                break;
            default:
                reward.Claim();
                break;
        }
    }

    public void ShowRewardsExplosionWithouClaimAndDropOnWorld(IEnumerable<Reward> rewards, Vec3? worldPosition = null)
    {
        // The row counts rewards that do not fly as well, so they leave a gap: if the second of
        // three has no flight, the others start at 0 and 16.
        foreach (var (row, reward) in rewards.Index())
            ShowRewardsExplosionWithouClaimAndDropOnWorld(
                reward,
                worldPosition ?? MiddleOfView,
                new Vec2(0, row * RowHeight)
            );
    }

    public void ShowRewardsExplosionWithouClaimAndDropOnWorld(Reward reward, Vec3 worldPosition, Vec3 offset)
    {
        // A reward with no flight, or whose flight does not go to a counter, shows nothing.
        if (ObjectAnimationManager.FlightOf(reward) is { ToCounter: true } flight)
            Fly(
                flight.Type,
                flight.Quantity,
                worldPosition,
                offset,
                showTarget: flight.Type != ObjectAnimationType.EXPERIENCE
            );
    }

    static void Fly(
        ObjectAnimationType type,
        long amount,
        Vec3 worldPosition,
        Vec3 offset = default,
        bool showTarget = true
    ) =>
        ObjectAnimationManager.Play(
            type,
            amount,
            origin: ScreenManager.MainCamera.MainCameraToUICamera(worldPosition) + offset,
            showTarget: showTarget
        );
}

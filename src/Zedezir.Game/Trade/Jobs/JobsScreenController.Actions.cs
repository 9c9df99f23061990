/*
 * Turns presses on a job slot's card into trades, skips, rushes and slot purchases. Handlers that
 * change a slot first match its current job or type, and on a mismatch only redraw the card. Paid
 * actions run in two halves: Ask puts the diamond price to the player, and its callback reads
 * row.Slot again, checks the balance, then reports, charges and changes the slot. Events and
 * analytics go out before the slot changes, because they read its present state. Rush paths hand
 * the final redraw and unlock to PlayRushRefresh.
 */
namespace Zedezir.Game.Trade.Jobs;

// What the buttons of a slot's card do. Every action ends by redrawing the card and lifting its lock.
public sealed partial class JobsScreenController
{
    public void OnTradeButtonClicked(IJobSlotRow row)
    {
        soundManager.PlayButtonClickSound(ButtonSound.TRADE);
        // The pattern keeps the job in a local, so the rewards shown at the end are those of the
        // traded job even though the slot has moved on by then.
        if (row.Slot is not { Job: ActiveJob job } slot || !HasRequirements(slot))
        {
            RefreshAndUnlock(row);
            return;
        }

        ReleaseCustomer(slot);
        // Must come before ChangeToActiveJob, since DispatchJobEvent reads slot.Job at the moment
        // it is called.
        DispatchJobEvent(ZedezirEvent.ON_JOB_TRADE, slot);
        DispatchAnalyticsTradeEvent(job.Rewards, job.Requirements);
        job.Requirements.ForEach(requirement => requirement.Complete());
        jobSales.AddSalesPoints(job.SalesPoints);
        rewardUtils.ClaimRewardWithoutExplosion(job.Rewards);
        slot.ChangeToActiveJob();
        RefreshJobs();
        RefreshSales();
        row.UnlockInterations();
        // The rewards were already claimed above and this call only shows them; one that also
        // claimed would pay the player twice.
        rewardUtils.ShowRewardsExplosionWithouClaimAndDropOnWorld(job.Rewards);
    }

    /// <summary>
    /// Anything but an ActiveJob, an empty slot included, goes to the idle handler, which redraws
    /// the card unless it finds an IdleJob.
    /// </summary>
    public void OnRushButtonClicked(IJobSlotRow row)
    {
        if (row.Slot?.Job is ActiveJob)
            OnRushActiveButtonClicked(row);
        else
            OnRushIdleButtonClicked(row);
    }

    void OnRushActiveButtonClicked(IJobSlotRow row)
    {
        soundManager.PlayButtonClickSound(ButtonSound.RUSH);
        if (row.Slot is not { Job: ActiveJob job })
        {
            RefreshAndUnlock(row);
            return;
        }
        // Diamonds stand in for missing goods here, so an order that asks for a good still locked
        // is turned down before any price is shown.
        if (!AllItemsAreAvailableToBuy(job.Requirements))
        {
            FloatingTextManager.InvokeFloatingText(
                I18N.GetText("floating_text.item_not_available_to_buy"),
                FTSize.BIG,
                FTCategory.DEFAULT
            );
            RefreshAndUnlock(row);
            return;
        }
        Ask(job.RushRequirement.Value, row, () => ConfirmRushActive(row));
    }

    /// <summary>
    /// Runs once the player agrees to the price. The job and its price are read afresh, because the
    /// slot may have changed while the question was open.
    /// </summary>
    void ConfirmRushActive(IJobSlotRow row)
    {
        if (row.Slot is not { Job: ActiveJob job } slot || !HasRushRequirements(slot))
        {
            RefreshAndUnlock(row);
            return;
        }
        var price = (int)job.RushRequirement.Value;
        DispatchJobEvent(ZedezirEvent.ON_JOB_TRADE, slot);
        DispatchAnalyticsTradeEvent(job.Rewards, job.Requirements);
        JobAnalytics.Spend(
            ZedezirEvent.ON_RESOURCE_SPEED_UP,
            EventFields.SPEED_UP_TYPE,
            AnalyticsSpeedUp.RoziViDodize,
            price
        );
        BuyHardCurrency(price);
        jobSales.AddSalesPoints(job.SalesPoints);
        rewardUtils.ClaimRewardWithoutExplosion(job.Rewards);
        // A rush takes only what the player has, up to the amount asked: holding 3 of 5 removes 3
        // and the diamonds cover the other 2, while a progress of 8 out of 5 still removes just 5.
        // Requirements of other kinds complete themselves.
        foreach (var requirement in job.Requirements)
        {
            var held = Math.Min(requirement.GetProgress(), requirement.GetQuantity());
            switch (requirement)
            {
                case ItemRequirement goods:
                    storage.RemoveItem(goods.Item, held);
                    break;
                case StrainRequirement buds:
                    storage.RemoveItem(buds.Strain, held);
                    break;
                default:
                    requirement.Complete();
                    break;
            }
        }
        ReleaseCustomer(slot);
        slot.ChangeToActiveJob();
        // The closure uses the captured job, because the slot has already been given its next one
        // when the animation ends.
        PlayRushRefresh(row, () => rewardUtils.ShowRewardsExplosionWithouClaimAndDropOnWorld(job.Rewards));
    }

    void OnRushIdleButtonClicked(IJobSlotRow row)
    {
        soundManager.PlayButtonClickSound(ButtonSound.RUSH);
        if (row.Slot?.Job is not IdleJob idle)
        {
            RefreshAndUnlock(row);
            return;
        }
        Ask(
            idle.RushRequirement.Value,
            row,
            () =>
            {
                // The wait may have run out while the question was open; the slot then no longer
                // holds an IdleJob and no diamonds are taken. The charge uses this job's price,
                // not the one read before asking.
                if (row.Slot is not { Job: IdleJob waiting } slot || !HasRushRequirements(slot))
                {
                    RefreshAndUnlock(row);
                    return;
                }
                var price = (int)waiting.RushRequirement.Value;
                JobAnalytics.Spend(
                    ZedezirEvent.ON_RESOURCE_SPEED_UP,
                    EventFields.SPEED_UP_TYPE,
                    AnalyticsSpeedUp.RoziViDodize,
                    price
                );
                BuyHardCurrency(price);
                slot.RushIdle();
                PlayRushRefresh(row);
            }
        );
    }

    public void OnRefreshButtonClicked(IJobSlotRow row)
    {
        soundManager.PlayButtonClickSound(ButtonSound.TRADE_FLIP);
        if (row.Slot is not { Job: ActiveJob } slot)
        {
            RefreshAndUnlock(row);
            return;
        }
        // Sent while the slot still holds the skipped job, which the event carries.
        DispatchJobEvent(ZedezirEvent.ON_JOB_SKIP, slot);
        slot.SkipActiveJob();
        // ReleaseCustomer has to run before the index is cleared, since it both records and frees
        // the index it finds; the other way round it would record NoCustomer and leave the real
        // customer taken.
        ReleaseCustomer(slot);
        slot.CustomerIndex = JobSlot.NoCustomer;
        RefreshJobs();
        RefreshSales();
        RefreshAndUnlock(row);
    }

    public void OnUnlockButtonClicked(IJobSlotRow row) =>
        BuySlot<NormalJobSlot>(
            row,
            slot => slot.UnlockRequirement,
            (slot, price) =>
            {
                JobAnalytics.Spend(
                    ZedezirEvent.ON_RESOURCE_SLOT,
                    EventFields.SLOT_TYPE,
                    AnalyticsSlot.RoziViDodize,
                    price
                );
                BuyHardCurrency(price);
                slot.Unlock();
            }
        );

    /// <summary>
    /// Follows the same steps as the normal unlock, but the type argument admits only rentable
    /// slots, the spending is reported as a rental, and the slot is opened with Rent.
    /// </summary>
    public void OnUnlockRentButtonClicked(IJobSlotRow row) =>
        BuySlot<RentableJobSlot>(
            row,
            slot => slot.UnlockRequirement,
            (slot, price) =>
            {
                JobAnalytics.Spend(ZedezirEvent.ON_RESOURCE_RENTAL, "RENTAL_TYPE", AnalyticsRental.RoziViDodize, price);
                BuyHardCurrency(price);
                slot.Rent();
            }
        );

    /// <summary>
    /// Asks for the diamonds that open a slot of this kind, and once they are paid opens it with
    /// <paramref name="buy"/> and seats a new customer; a card whose slot changed meanwhile is only redrawn.
    /// </summary>
    void BuySlot<TSlot>(IJobSlotRow row, Func<TSlot, ItemRequirement> priceOf, Action<TSlot, int> buy)
        where TSlot : JobSlot
    {
        soundManager.PlayButtonClickSound(ButtonSound.UPGRADE);
        // A row with no slot fails this pattern as well, so nothing is asked for an empty card.
        if (row.Slot is not TSlot shown)
        {
            RefreshAndUnlock(row);
            return;
        }
        Ask(
            priceOf(shown).Value,
            row,
            () =>
            {
                if (row.Slot is not TSlot slot || !HasUnlockRequirements(slot))
                {
                    RefreshAndUnlock(row);
                    return;
                }
                var price = (int)priceOf(slot).Value;
                // The count is read before the slot opens, because the event takes it as the old
                // number and adds one: 3 is sent as 3 and 4.
                DispatchAddBuildingSlot(NormalJobUnlockedSlotsQuantity);
                buy(slot, price);
                NewCustomer(slot);
                PlayRushRefresh(row);
            }
        );
    }

    /// <summary>
    /// Nothing is bought or changed here, so the card is only unlocked again and not redrawn.
    /// </summary>
    public void OnBecomeVipButtonClicked(IJobSlotRow row)
    {
        PawnShopScreen.OpenVIPTab();
        row.UnlockInterations();
    }

    /// <summary>
    /// A renewal opens no further slot and is ignored; a null or non-boolean flag counts as a first
    /// purchase. The slot event is sent even when the screen has no VIP row to seat a customer in.
    /// </summary>
    void OnBuyVip(EventData data)
    {
        if (data[EventFields.isRenew] is true)
            return;
        DispatchAddBuildingSlot(NormalJobUnlockedSlotsQuantity);
        if (Screen.VipRow?.Slot is not { } slot)
            return;
        NewCustomer(slot);
        RefreshJobs();
        RefreshSales();
    }

    /// <summary>A slot that opens gets a new customer; the one it held before, if any, goes back to the free ones first.</summary>
    static void NewCustomer(JobSlot slot)
    {
        ReleaseCustomer(slot);
        slot.ChangeToActiveJob();
    }

    /// <summary>
    /// Remembers the leaving customer in LastCustomerId and frees its index, but leaves
    /// CustomerIndex as it was; a caller that wants the seat empty must clear it afterwards.
    /// </summary>
    static void ReleaseCustomer(JobSlot slot)
    {
        slot.LastCustomerId = slot.CustomerIndex;
        JobController.SetCustomerAvailable(slot.CustomerIndex);
    }

    /// <summary>
    /// Only factory products and strains can fail this test; other requirements pass, and so does
    /// an empty list.
    /// </summary>
    public static bool AllItemsAreAvailableToBuy(IEnumerable<Requirement> requirements) =>
        requirements.All(requirement =>
            requirement switch
            {
                ItemRequirement { Item: FactoryProduct product } => product.IsUnlocked,
                StrainRequirement buds => buds.Strain.IsUnlocked,
                _ => true,
            }
        );

    /// <summary>
    /// A slot without a job cannot be rushed, and a balance exactly equal to the price is enough.
    /// </summary>
    bool HasRushRequirements(JobSlot slot) =>
        slot.Job is { } job && storage.GetCurrentHardCurrency() >= job.RushRequirement.Value;

    /// <summary>
    /// Slot kinds other than these two, and null, give false, so BuySlot would never charge for
    /// them.
    /// </summary>
    bool HasUnlockRequirements(JobSlot? slot) =>
        slot switch
        {
            NormalJobSlot normal => storage.GetCurrentHardCurrency() >= normal.UnlockRequirement.Value,
            RentableJobSlot rentable => storage.GetCurrentHardCurrency() >= rentable.UnlockRequirement.Value,
            _ => false,
        };

    /// <summary>
    /// Only a refusal unlocks the row here. The confirm callback must therefore unlock it on every
    /// path of its own, or the card stays locked.
    /// </summary>
    void Ask(long price, IJobSlotRow row, Action confirm) =>
        storage.AskToBuyWithHardCurrency(price, confirm, () => RefreshAndUnlock(row));

    /// <summary>
    /// A price of zero takes nothing, so a free purchase still goes through.
    /// </summary>
    void BuyHardCurrency(int price)
    {
        if (price > 0 && itemDatabase.GetItem(ItemDatabase.HARD_CURRENCY_ID) is { } diamonds)
            storage.RemoveItem(diamonds, price);
    }

    /// <summary>
    /// The redraw and the unlock wait for the animation to end, which keeps the card locked while
    /// it plays; the optional callback runs last, on the refreshed screen.
    /// </summary>
    void PlayRushRefresh(IJobSlotRow row, Action? finished = null) =>
        row.PlayRushAnimation(() =>
        {
            RefreshJobs();
            RefreshSales();
            row.UnlockInterations();
            finished?.Invoke();
        });

    static void RefreshAndUnlock(IJobSlotRow row)
    {
        row.Refresh();
        row.UnlockInterations();
    }

    static void DispatchJobEvent(ZedezirEvent gameEvent, JobSlot slot) =>
        EventController.DispatchEvent(
            gameEvent,
            new EventData { [EventFields.JOB_SLOT] = slot, [EventFields.JOB_OBJECT] = slot.Job as ActiveJob }
        );

    /// <summary>
    /// The building is the first dispensary found, or id 0 when there is none.
    /// </summary>
    void DispatchAddBuildingSlot(int oldSlots) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_BUILDING_ADD_SLOT,
            new EventData
            {
                [EventFields.BUILDING_ID] =
                    buildingManager.GetFirstBuildingByCategory(BuildingCategory.DISPENSARY)?.Id ?? 0,
                [EventFields.OLD_SLOTS] = oldSlots,
                [EventFields.NEW_SLOTS] = oldSlots + 1,
            }
        );

    /// <summary>
    /// Reports both sides of a trade: rewards as a source, spent goods as a sink. Amounts below 1
    /// and rewards without an item are left out, and spent goods are also reported by key through
    /// GoodsSpent.
    /// </summary>
    static void DispatchAnalyticsTradeEvent(IEnumerable<Reward> rewards, IEnumerable<Requirement> requirements)
    {
        foreach (var reward in rewards.OfType<RewardItem>().Where(reward => reward.Quantity >= 1))
            if (reward.Item is { } item)
                JobAnalytics.Flow(
                    ZedezirEvent.ON_RESOURCE_DEAL,
                    ResourceFlowType.Source,
                    item.AnalyticsCurrency,
                    reward.Quantity,
                    EventFields.DEAL_TYPE,
                    Source
                );
        foreach (
            var spent in AnalyticsManager
                .GetItemsToSpendFromRequirement(requirements)
                .Where(spent => spent.Quantity >= 1)
        )
        {
            JobAnalytics.Flow(
                ZedezirEvent.ON_RESOURCE_DEAL,
                ResourceFlowType.Sink,
                spent.Item.AnalyticsCurrency,
                spent.Quantity,
                EventFields.DEAL_TYPE,
                Source
            );
            ResourceFlow.GoodsSpent(spent.Item.Key, spent.Quantity, Source);
        }
    }
}

/// <summary>The analytics of the delivery jobs.</summary>
static class JobAnalytics
{
    /// <summary>
    /// Fixes the flow as diamonds leaving the player, so callers give only the event, the cause and
    /// the amount.
    /// </summary>
    public static void Spend(ZedezirEvent gameEvent, string causeField, object cause, int diamonds) =>
        Flow(gameEvent, ResourceFlowType.Sink, AnalyticsResourceCurrency.Diamond, diamonds, causeField, cause);

    public static void Flow(
        ZedezirEvent gameEvent,
        ResourceFlowType flow,
        AnalyticsResourceCurrency currency,
        float amount,
        string causeField,
        object cause
    ) => ResourceFlow.Report(gameEvent, flow, currency, amount, causeField, cause);
}

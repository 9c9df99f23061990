/*
 * Carries out the clicks on a card by checking the row's slot, calling the job controller and
 * redrawing. Trades and skips act at once, while rushes, unlocks and rents first go through Ask,
 * which has the storage put the price to the player. The slot is read again on confirmation, since
 * it may have changed while the question was open. A paid success runs through PlayRushRefresh and
 * a refusal through RefreshAndUnlock, and both lift the lock that the card set on the press.
 */
namespace Zedezir.Game.Trade.Jobs.Views;

// What the buttons of a slot's card do: the job controller spends and hands over, this asks and redraws. Every action
// ends by redrawing the card and lifting its lock.
public sealed partial class JobsScreenController
{
    public void OnTradeButtonClicked(IJobSlotRow row)
    {
        soundManager.PlayButtonClickSound(ButtonSound.TRADE);
        // The job is captured before Trade runs, because the slot may hold another one afterwards
        // and the rewards shown must be those of the order just traded.
        if (row.Slot is not { Job: ActiveJob job } slot || !jobController.Trade(slot))
        {
            RefreshAndUnlock(row);
            return;
        }
        // All rows are redrawn, not just this one, so that each card tests its requirements again
        // after the trade.
        RefreshJobs();
        RefreshSales();
        row.UnlockInterations();
        rewardUtils.ShowRewardsExplosionWithouClaimAndDropOnWorld(job.Rewards, row.PrizeOrigin);
    }

    public void OnRushButtonClicked(IJobSlotRow row)
    {
        // Both rush buttons can share this handler. An empty row or a slot without a job goes to
        // the idle branch, which finds no idle job and just redraws.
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
        // Tested before the price is asked, so an order that needs a locked product or strain
        // never reaches the payment question.
        if (!AllItemsAreAvailableToBuy(job.Requirements))
        {
            ShowItemNotAvailableToBuyFloatingText();
            RefreshAndUnlock(row);
            return;
        }
        Ask(
            job.RushRequirement.Value,
            row,
            () =>
            {
                // The active job is matched again here and kept as rushed before RushActiveJob is
                // called, so the rewards come from the order that was paid for, even if it changed
                // after the click.
                if (row.Slot is not { Job: ActiveJob rushed } slot || !jobController.RushActiveJob(slot))
                    RefreshAndUnlock(row);
                else
                    PlayRushRefresh(
                        row,
                        () => rewardUtils.ShowRewardsExplosionWithouClaimAndDropOnWorld(rushed.Rewards, row.PrizeOrigin)
                    );
            }
        );
    }

    void OnRushIdleButtonClicked(IJobSlotRow row)
    {
        soundManager.PlayButtonClickSound(ButtonSound.RUSH);
        if (row.Slot?.Job is not IdleJob idle)
        {
            RefreshAndUnlock(row);
            return;
        }
        // The price is the one at the click. On confirmation just the slot is passed, and a false
        // from RushIdleJob leads to a plain redraw.
        Ask(idle.RushRequirement.Value, row, () => Confirm(row, jobController.RushIdleJob));
    }

    public void OnRefreshButtonClicked(IJobSlotRow row)
    {
        soundManager.PlayButtonClickSound(ButtonSound.TRADE_FLIP);
        // A skip has no price, so nothing is asked. Whether or not it succeeds, the row is redrawn
        // and unlocked below.
        if (row.Slot is { } slot && jobController.SkipJob(slot))
        {
            RefreshJobs();
            RefreshSales();
        }
        RefreshAndUnlock(row);
    }

    public void OnUnlockButtonClicked(IJobSlotRow row) => AskToOpen<NormalJobSlot>(row, jobController.UnlockSlot);

    public void OnUnlockRentButtonClicked(IJobSlotRow row) => AskToOpen<RentableJobSlot>(row, jobController.RentSlot);

    /// <summary>Asks for the diamonds that open the row's slot, when it is of the kind the button opens.</summary>
    void AskToOpen<T>(IJobSlotRow row, Func<JobSlot, bool> open)
        where T : JobSlot, IPaidJobSlot
    {
        soundManager.PlayButtonClickSound(ButtonSound.UPGRADE);
        // The type check stops a button from opening the wrong kind: a rent click on a normal slot
        // redraws the card and asks nothing.
        if (row.Slot is not T slot)
        {
            RefreshAndUnlock(row);
            return;
        }
        Ask(slot.UnlockRequirement.Value, row, () => Confirm(row, open));
    }

    public void OnBecomeVipButtonClicked(IJobSlotRow row)
    {
        PawnShopScreen.OpenVIPTab();
        // Unlocked at once, since the purchase happens on another screen and its result comes back
        // through OnBuyVip.
        row.UnlockInterations();
    }

    void OnBuyVip(EventData data)
    {
        // A renewal is left out. A missing flag is not true, so it counts as a first purchase.
        if (data[EventFields.isRenew] is true)
            return;
        var slot = Screen.VipRow?.Slot;
        // Called even when the screen has no VIP row or slot, with null; after that there is
        // nothing to redraw.
        jobController.OpenVipSlot(slot);
        if (slot is null)
            return;
        RefreshJobs();
        RefreshSales();
    }

    /// <summary>
    /// An empty list passes, and so does any requirement that is neither a factory product nor a
    /// strain. One locked product among three requirements makes the whole result false.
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

    static void ShowItemNotAvailableToBuyFloatingText() =>
        FloatingTextManager.Say("floating_text.item_not_available_to_buy");

    /// <summary>
    /// One of the two callbacks has to run, because the card stays locked while the question is
    /// open.
    /// </summary>
    void Ask(long price, IJobSlotRow row, Action confirm) =>
        storage.AskToBuyWithHardCurrency(price, confirm, () => RefreshAndUnlock(row));

    /// <summary>A paid step that the job controller tests again as the player confirms: refused, it only redraws.</summary>
    void Confirm(IJobSlotRow row, Func<JobSlot, bool> paid)
    {
        if (row.Slot is { } slot && paid(slot))
            PlayRushRefresh(row);
        else
            RefreshAndUnlock(row);
    }

    /// <summary>
    /// The redraw waits for the row to report its animation finished, so the old panel stays up
    /// while the payment plays. The extra step comes last, when the card is already redrawn and
    /// unlocked.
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
}

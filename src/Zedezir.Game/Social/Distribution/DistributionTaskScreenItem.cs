/*
 * Lays out the cards of the distribution centre and runs what their buttons do. In the shared
 * base, SetTask and OnEnable lead to Refresh, which hides a card without a task and otherwise has
 * the subclass repaint itself. The personal card loads or generates its task, trades it through
 * DistributionTask.ClaimRewards, then stores a successor and flips over. The shared card opens the
 * contribution screen and passes the chosen amount on as an event. Layout has to run before any
 * repaint, because it fills the label, cell and button fields.
 */
using System.Globalization;

namespace Zedezir.Game.Social.Distribution;

/// <summary>
/// One card of the distribution centre: a task with its goods, its three rewards and one action. The personal card
/// trades from storage, buys what is missing with diamonds or is refreshed; the shared card opens the contribution.
/// </summary>
public abstract class DistributionTaskScreenItem : Behaviour
{
    /// <summary>
    /// The most a card grows to; its width varies between NarrowestWidth and this, while its height
    /// is fixed.
    /// </summary>
    public const float Width = 400;
    public const float Height = 670;
    const float CellSize = 120;
    /// <summary>
    /// Enough for a personal task, for which DistributionTaskFactory.SelectItems draws at most two
    /// rows.
    /// </summary>
    const int RequirementCells = 2;
    /// <summary>
    /// Applied on both sides, so NarrowestWidth comes to 2 * 120 + 2 * 18 = 276 plus one tight gap.
    /// </summary>
    const float Padding = 18;

    /// <summary>The narrowest a card gets in a narrow window: room for both requirement cells.</summary>
    public const float NarrowestWidth = RequirementCells * CellSize + Spacing.Tight + 2 * Padding;

    /// <summary>
    /// Decides which of the two overlaid buttons a personal card shows: trade or buy.
    /// </summary>
    public enum State
    {
        HasRequirements,
        MissingRequirements,
    }

    [Inject]
    protected readonly IStorage storage = null!;

    [Inject]
    protected readonly DistributionPersistence taskPersistence = null!;

    [Inject]
    protected readonly DistributionTaskFactory distributionTaskFactory = null!;

    public DistributionDifficultyTier tier;
    /// <summary>
    /// For a personal card, also the key under which its task is stored, so two cards must not
    /// share one.
    /// </summary>
    public int slot;

    /// <summary>
    /// Filled by Layout; the entries are null until then.
    /// </summary>
    protected readonly JobRequirementCell[] requirementCells = new JobRequirementCell[RequirementCells];
    protected Label headerText = null!;
    protected SceneObject dailyMarker = null!;
    protected Label salesPointsValueText = null!;
    protected Label softCurrencyValueText = null!;
    protected Label experienceValueText = null!;
    protected MultiColorButton tradeButton = null!;
    /// <summary>
    /// Created only for personal cards, like refreshButton; both stay null on a shared card, so
    /// code in this base class must not touch them.
    /// </summary>
    protected LocalizedButton rushButton = null!;
    protected MultiColorButton refreshButton = null!;
    SlotAnimationController? slotAnimationController;

    /// <summary>
    /// Setting this alone repaints nothing; SetTask also refreshes the card.
    /// </summary>
    public DistributionTask? task { get; set; }

    public MultiColorButton TradeButton => tradeButton;

    /// <summary>
    /// A card without a task counts as having its goods, because null is not false; so does a task
    /// with an empty requirement list.
    /// </summary>
    public State state => task?.HasRequirements != false ? State.HasRequirements : State.MissingRequirements;

    /// <summary>
    /// Looked up on first use, as Layout attaches the controller after the card itself.
    /// </summary>
    public SlotAnimationController SlotAnimationController =>
        slotAnimationController ??= Get<SlotAnimationController>()!;

    /// <summary>Where the card's rewards fly from.</summary>
    public Vec3 Origin => Object.Rect.WorldBounds.Center;

    public static int NonDailyReputation => DistributionTask.NonDailyReputation;

    const float DailyMarkSize = 64;

    protected SceneObject Layout(string name, bool personal)
    {
        var header = Row(
                Kit.Icon("dc_daily_reward", DailyMarkSize).As(out dailyMarker),
                Kit.Text(out headerText, Lettering.Label).Grow()
            )
            .Gap(Spacing.Tight)
            .Align(Alignment.Center)
            // As tall without the day's mark, so that an order's cells and buttons line up with a daily one's.
            .MinSize(height: DailyMarkSize);
        // Spreading the query into the list runs it at once, and running it is what fills
        // requirementCells.
        var cells = Row([
                .. Enumerable
                    .Range(0, RequirementCells)
                    .Select(i => JobRequirementCell.Create(out requirementCells[i], CellSize)),
            ])
            .Gap(Spacing.Tight)
            .Justify(Alignment.Center);
        var rewards = Kit.Well(
                JobSlotScreenItem.Reward("dc_experience", out salesPointsValueText),
                JobSlotScreenItem.Reward("bucks", out softCurrencyValueText),
                JobSlotScreenItem.Reward("experience_icon", out experienceValueText)
            )
            .Gap(2);
        // Trade and buy lie on top of each other, so a personal card must have just one of them
        // active at a time; the two SwitchTo methods see to that.
        var action = Overlay(
            Kit.Button(out tradeButton, Tone.Primary, personal ? "button.trade" : "button.contribute")
                .Named(personal ? "TradeTask" : "Contribute")
                .MinSize(0, 130),
            personal
                ? Kit.PriceButton(out rushButton, Tone.Premium, "screen.distribution_center.buy_missing")
                    .Named("BuyMissing")
                    .Sounding(ButtonSound.RUSH)
                    .MinSize(0, 130)
                : null
        );
        // The card is attached as a component near the end of this chain, when the labels, cells
        // and buttons that OnCreate and OnEnable use already exist.
        return Kit.Card(
                header,
                cells,
                rewards,
                Spacer(),
                action.AlignSelf(Alignment.Stretch),
                personal
                    ? Kit.SmallButton(out refreshButton, Tone.Plain, "screen.distribution_center.refresh")
                        .Named("RefreshTask")
                    : null
            )
            .Named(name)
            .Gap(Spacing.Tight)
            .Pad(Padding)
            .Align(Alignment.Center)
            .Size(null, Height)
            .MinSize(NarrowestWidth)
            .MaxSize(width: Width)
            .Grow()
            .With(this)
            .With<SlotAnimationController>();
    }

    protected override void OnEnable() => Refresh();

    public void SetTask(DistributionTask? shown)
    {
        task = shown;
        Refresh();
    }

    /// <summary>
    /// Needed after any change to the task or to the player's goods, since the button and price are
    /// worked out only while repainting.
    /// </summary>
    public void Refresh()
    {
        Object.Active = task is not null;
        if (task is not null)
            RefreshTradeContainer();
    }

    public void PlayRefreshAnimation(Action? middle) => SlotAnimationController.PlayRefreshAnimation(middle);

    /// <summary>
    /// Refresh calls this only with a task in place, which is why the overrides read the task
    /// without a null check.
    /// </summary>
    protected abstract void RefreshTradeContainer();

    /// <summary>A daily task wears the day's mark.</summary>
    protected void SetDaily(bool isDaily) => dailyMarker.Active = isDaily;

    /// <summary>Fills the cells with the item and strain requirements, in order; the other kinds are not shown.</summary>
    protected void SetRequirements(IEnumerable<Requirement> requirements)
    {
        // Filtered before being matched with the cells, so that a kind that is not shown takes up
        // no cell: of a strain, another kind and an item, just the strain and the item are passed
        // on.
        var shown = requirements.Where(r => r is ItemRequirement or StrainRequirement).ToList();
        requirementCells.ShowEach(shown, (cell, requirement, _) => Fill(cell, requirement));
    }

    protected virtual void Fill(JobRequirementCell cell, Requirement requirement) => cell.SetRequirement(requirement);

    protected void SetRewards(int salesPoints, int softCurrency, int experience)
    {
        salesPointsValueText.Text = ZedezirUtils.FormatAmount(salesPoints);
        softCurrencyValueText.Text = ZedezirUtils.FormatAmount(softCurrency);
        experienceValueText.Text = ZedezirUtils.FormatAmount(experience);
    }

    /// <summary>The task's cash and XP as the order states them, both before the centre's bonus.</summary>
    protected (int Cash, int Xp) ShownRewards() =>
        (
            task!.Rewards.OfType<RewardItem>().FirstOrDefault()?.BaseQuantity ?? 0,
            task.Rewards.OfType<RewardExperience>().FirstOrDefault()?.BaseQuantity ?? 0
        );

    /// <summary>The centre's targets of the distribution-XP flight; set by the screen.</summary>
    public UIRect? dcExplosionTarget;
    public UIRect? dcPersonalExplosionTarget;

    /// <summary>The task's rewards fly to the counters, and its distribution XP to the level bars.</summary>
    public void PlayClaimAnimation(DistributionTask claimed, UIRect? dcTarget, UIRect? dcPersonalTarget)
    {
        // Everything below is read from the claimed task and not from the card's, so the flight
        // stays right when the card moves on to its next task.
        var origin = Origin;
        DistributionFlights.PlayRewards(claimed.Rewards, origin);
        // For a personal task this amount includes the reputation multiplier, which the card's
        // label leaves out: a daily task labelled 15 sends 30 flying at a multiplier of 2.
        ObjectAnimationManager.Play(
            ObjectAnimationType.DC_EXPERIENCE,
            claimed.DistributionXp,
            target: dcTarget,
            secondTarget: dcPersonalTarget,
            sprite: DistributionFlights.ExperienceSprite,
            origin: DistributionFlights.ExperienceOrigin(origin)
        );
    }
}

/// <summary>A card of the player's own tasks.</summary>
public sealed class PersonalTaskScreenItem : DistributionTaskScreenItem
{
    public static SceneObject Create(out PersonalTaskScreenItem card, DistributionDifficultyTier tier, int slot)
    {
        // Tier and slot are set before the card is laid out, because loading or generating its
        // task depends on both.
        card = new PersonalTaskScreenItem { tier = tier, slot = slot };
        return card.Layout($"PersonalTask{slot}", personal: true);
    }

    protected override void OnCreate()
    {
        tradeButton.SetListener(OnTradeButtonClicked);
        rushButton.SetListener(OnPurchaseMissingButtonClicked);
        refreshButton.SetListener(OnRefreshButtonClicked);
    }

    /// <summary>
    /// Takes the stored task whatever its age; replacing an old one is left to UpdateExpiredTask.
    /// </summary>
    public void ReloadTaskFromPersistence()
    {
        if (taskPersistence.GetTask(slot) is { } stored)
            SetTask(stored);
        else
            GenerateNewTask(true);
    }

    /// <summary>
    /// Replaces the slot's task both on the card and in storage. The flag decides its worth: a
    /// daily task is worth its tier's base XP, any other just NonDailyReputation, both before the
    /// multiplier.
    /// </summary>
    public void GenerateNewTask(bool isDaily)
    {
        var made = distributionTaskFactory.GenerateNewTask(tier, slot, isDaily);
        SetTask(made);
        taskPersistence.UpdateTask(made);
    }

    /// <summary>A slot without a task, or whose task is more than a day old, flips to a new daily task.</summary>
    public bool UpdateExpiredTask(Action? renewed = null)
    {
        // CreateDay is the start of the task day and not the moment of creation. With the default
        // create hour, a task made at 20:00 UTC is stamped 16:00 and expires just after 16:00 the
        // next day; at exactly 24 hours it still stays.
        if (task is not null && (Clock.UtcNow - task.CreateDay).TotalHours <= 24)
            return false;
        // The new task is made in the animation's callback, so the card may still hold the old one
        // when this method returns true. Callers that need the new task should pass renewed.
        PlayRefreshAnimation(() =>
        {
            GenerateNewTask(true);
            renewed?.Invoke();
        });
        return true;
    }

    protected override void RefreshTradeContainer()
    {
        var shown = task!;
        SetRequirements(shown.Requirements);
        var (cash, xp) = ShownRewards();
        // An XP25 task shows 25 while it is daily and, with the default setting, 1 when it is not.
        SetRewards(shown.IsDaily ? shown.BaseDistributionXp : NonDailyReputation, cash, xp);
        headerText.Text = I18N.GetText(
            shown.IsDaily ? "screen.distribution_center.daily_task" : "screen.distribution_center.task"
        );
        SetDaily(shown.IsDaily);
        if (state == State.MissingRequirements)
        {
            var price = shown.PurchaseMissingRequirement.Quantity;
            // Too few diamonds only turn the price red; the button itself is not disabled.
            SwitchToRushState(price, storage.GetCurrentHardCurrency() >= price);
        }
        else
            SwitchToTradeState();
    }

    void SwitchToTradeState() => (tradeButton.Object.Active, rushButton.Object.Active) = (true, false);

    /// <summary>The missing goods for diamonds, the price in red while the player lacks them.</summary>
    void SwitchToRushState(long price, bool hasQuantity)
    {
        (tradeButton.Object.Active, rushButton.Object.Active) = (false, true);
        rushButton.SetLongValueText(price);
        rushButton.SetValueTextRed(!hasQuantity);
    }

    void OnTradeButtonClicked() => OnTaskComplete();

    /// <summary>Trades the task; only once the server has taken it does the card show the rewards and move on.</summary>
    void OnTaskComplete()
    {
        // Kept in a local, so that the callback pays out and animates the task that was clicked
        // even if the card's task has changed by then.
        if (task is not { } trading)
            return;
        // Both buttons stay locked until the outcome is known, because the guild server may answer
        // later and a second click would send the XP again.
        tradeButton.Button.Interactable = rushButton.Button.Interactable = false;
        // The buttons come back only when this callback runs. ClaimRewards calls it at once with
        // NotPaid if the diamonds fall short, and otherwise after the guild server has answered.
        trading.ClaimRewards(result =>
        {
            tradeButton.Button.Interactable = rushButton.Button.Interactable = true;
            if (result != DistributionTask.ClaimResult.Claimed)
            {
                // The task stays, with its goods, and the player learns why nothing happened.
                FloatingTextManager.Say(
                    result == DistributionTask.ClaimResult.NotPaid
                        ? "screen.distribution_center.not_paid"
                        : "floating_text.server_failed"
                );
                // The player's goods may have changed during the wait, so the choice between trade
                // and buy is made again.
                Refresh();
                return;
            }
            PlayClaimAnimation(trading, dcExplosionTarget, dcPersonalExplosionTarget);
            // The successor is made right here and not midway through the flip, because
            // ClaimRewards dispatches its completion event as soon as this callback returns, and
            // listeners should find the next task in place. That leaves the flip below with no
            // callback to run.
            GenerateNewTask(false);
            PlayRefreshAnimation(null);
        });
    }

    void OnPurchaseMissingButtonClicked()
    {
        if (task is not { } buying)
            return;
        // Looks at all the goods of the order, not only at those that are missing.
        if (!buying.CanBuyMissing)
        {
            FloatingTextManager.Say("floating_text.item_not_available_to_buy");
            return;
        }
        // This is the price put to the player; PayOut works it out again from what is missing at
        // the moment of the trade.
        var price = buying.PurchaseMissingRequirement.Quantity;
        storage.AskToBuyWithHardCurrency(
            price,
            () =>
            {
                DistributionAnalytics.Slot(AnalyticsResourceCurrency.Diamond, price);
                // No goods are added to storage here. The order is traded with its gap, and PayOut
                // charges diamonds for that gap and removes what is held: with 3 of 5 units in
                // storage it charges for 2 and takes 3.
                OnTaskComplete();
            },
            Refresh
        );
    }

    /// <summary>A refreshed task keeps its daily flag; with no new orders left the card stays as it is.</summary>
    void OnRefreshButtonClicked()
    {
        // Read now and kept for the callback, which makes the new task midway through the flip.
        var daily = task?.IsDaily ?? false;
        // SpendRefresh is given the flip to run, so no new task is generated here when it reports
        // that no refresh is left.
        if (DistributionCenterRewards.SpendRefresh(() => PlayRefreshAnimation(() => GenerateNewTask(daily))))
            return;
        FloatingTextManager.Say("task.no.refresh.left");
        Logger.Log("No More Refreshes Left::RefreshCount::" + taskPersistence.RefreshCount, 3);
    }
}

/// <summary>A card of the guild's shared tasks, and of the centre's upgrade.</summary>
public sealed class SharedTaskScreenItem : DistributionTaskScreenItem
{
    /// <summary>
    /// The tier keeps its default value, as nothing in a shared card reads it.
    /// </summary>
    public static SceneObject Create(out SharedTaskScreenItem card, int slot, string name)
    {
        card = new SharedTaskScreenItem { slot = slot };
        return card.Layout(name, personal: false);
    }

    protected override void OnCreate() => tradeButton.SetListener(OnTradeButtonClicked);

    /// <summary>
    /// Sets the shared flag for upgrade tasks too, since their record does not set it. SetTask
    /// repaints the card straight away, so isUpgrade must be set before this call for the header to
    /// name an upgrade.
    /// </summary>
    public void InitizeSharedTask(DistributionTask shared)
    {
        shared.SetShared(true);
        SetTask(shared);
    }

    protected override void RefreshTradeContainer()
    {
        var shown = task!;
        SetRequirements(shown.Requirements);
        var (cash, xp) = ShownRewards();
        SetRewards(shown.BaseDistributionXp, cash, xp);
        headerText.Text = I18N.GetText(
            shown.isUpgrade ? "screen.distribution_center.upgrade_task" : "screen.distribution_center.guild_task"
        );
        SetDaily(false);
        // The "or" belongs to the type pattern, so the completeness check applies to both kinds.
        // One unfinished shared requirement is enough to keep the contribute button; with none the
        // card reads as done.
        var open = shown.Requirements.Any(r =>
            r is DCSharedItemRequirement or DCSharedStrainRequirement && !r.IsComplete()
        );
        if (open)
        {
            tradeButton.SetBase();
            tradeButton.SetText(I18N.GetText("button.contribute"));
            tradeButton.SetListener(OnTradeButtonClicked);
        }
        else
        {
            tradeButton.SetDisabled();
            tradeButton.SetText(I18N.GetText("screen.distribution_center.task_done"));
        }
    }

    /// <summary>
    /// Shows the full text in place of the count once the progress reaches the quantity or passes
    /// it.
    /// </summary>
    protected override void Fill(JobRequirementCell cell, Requirement requirement)
    {
        cell.SetRequirement(requirement);
        if (requirement.GetProgress() >= requirement.GetQuantity())
            cell.SetQuantityText(I18N.GetText("contribute.quantity.max"));
    }

    /// <summary>
    /// Nothing is contributed here; the screen gets OnContributeAction as its callback for the
    /// chosen amount.
    /// </summary>
    void OnTradeButtonClicked()
    {
        if (task is not { } shared)
            return;
        DistributionContributionScreen.Open(shared, OnContributeAction, dcExplosionTarget, dcPersonalExplosionTarget);
        Logger.Log("Contribute Button Clicked", 3);
    }

    /// <summary>
    /// The event carries just the amount, without slot or task, so a listener has to know by other
    /// means which task is meant.
    /// </summary>
    public void OnContributeAction(int amount) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_DISTRIBUTION_SHARED_CONTRIBUTE,
            new EventData { [EventFields.AMOUNT] = amount }
        );
}

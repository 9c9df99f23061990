/*
 * Lets the player choose an amount of a guild task's goods, sends it to the server and pays out
 * what the answer settles. Open prepares a fresh ContributionOrder through SetTask and then shows
 * the panel. The stepper buttons change that order and Redraw derives the widgets from it, so any
 * change to the order must be followed by a Redraw. OnSendClicked decides between sending at once,
 * asking for diamonds and refusing; Send then ends in OnContributed, which settles and closes, or
 * in OnFailed, which leaves the panel open.
 */
using System.Globalization;

namespace Zedezir.Game.Social.Distribution;

/// <summary>
/// The panel in which the player gives part of a guild task's goods: how many, from the stock and beyond it for
/// diamonds. Storage and diamonds change only once the server has taken the gift, and only for what it took.
/// </summary>
public sealed class DistributionContributionScreen : UIScreen<IScreenController>
{
    static readonly TimeSpan RepeatInterval = TimeSpan.FromMilliseconds(50);
    /// <summary>
    /// Four repeats of 50 ms fit into one such interval, so a held button takes a few steps at one
    /// speed before the order is told to speed up.
    /// </summary>
    static readonly TimeSpan SpeedUpInterval = TimeSpan.FromMilliseconds(200);

    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly IGuildManager guildManager = null!;

    [Inject]
    readonly DistributionCenterDataSource distributionCenterDataSource = null!;

    [Inject]
    readonly IRewardUtils rewardUtils = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    Label titleText = null!;
    ScreenItem selectedScreenItem = null!;
    Label quantityLongText = null!;
    Label progressText = null!;
    HoldableButton addItemButton = null!;
    HoldableButton removeItemButton = null!;
    MultiColorButton contributeButton = null!;
    Label contributeWord = null!;
    SceneObject diamondFace = null!;
    Label diamondPrice = null!;
    Label cashShare = null!;
    Label xpShare = null!;

    /// <summary>
    /// Null until SetTask has run; Redraw, the steppers and the send button all read it without a
    /// check. SetTask makes a new one, so a choice does not carry over to the next task.
    /// </summary>
    ContributionOrder order = null!;
    Label chosenText = null!;
    Action<int>? onContributeAction;
    UIRect? dcExplosionTarget;
    UIRect? dcPersonalExplosionTarget;
    DateTime lastSpeedUp;
    /// <summary>
    /// True from pointer down to pointer up on either stepper; OnFrame speeds the order up only in
    /// between.
    /// </summary>
    bool holding;
    /// <summary>
    /// True while a request is on its way, which keeps a second tap from sending the gift twice.
    /// Both answers clear it, and so does SetTask.
    /// </summary>
    bool sending;

    public override bool IsExitable => true;

    public ContributionOrder Order => order;

    /// <param name="dcTarget">The centre's level bar, where the distribution XP that the gift earns flies.</param>
    /// <param name="dcPersonalTarget">The player's own level bar, its second landing.</param>
    public static void Open(
        DistributionTask task,
        Action<int>? onContributed,
        UIRect? dcTarget = null,
        UIRect? dcPersonalTarget = null
    )
    {
        // The task is set before the panel is shown, so it comes in already drawn. SetTask writes
        // into the widgets, which means that Layout must have filled their fields by then.
        var panel = ScreenManager.GetScreen<DistributionContributionScreen>();
        panel.SetTask(task, onContributed);
        (panel.dcExplosionTarget, panel.dcPersonalExplosionTarget) = (dcTarget, dcPersonalTarget);
        panel.Show();
    }

    /// <summary>
    /// The out arguments fill the widget fields that OnInit and Redraw use, so a widget removed
    /// here must be removed there too.
    /// </summary>
    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.HardCurrency;
        return Kit.Popup(
            this,
            width: 1400,
            Kit.Ribbon(out titleText, "screen.contribute.title"),
            Kit.Line(
                    Kit.ItemCell(out selectedScreenItem, 300),
                    Kit.Stack(
                            Kit.Text(out progressText, Lettering.Label.Left),
                            Kit.Text(out quantityLongText, Lettering.Label.Left),
                            Kit.Card(
                                Kit.Line(
                                    Kit.RoundButton(out _, Tone.Danger, "icon_minus")
                                        .Named("Fewer")
                                        .With(out removeItemButton),
                                    Kit.Stack(
                                            Kit.Caption("screen.contribute.how_many"),
                                            Kit.Text(out chosenText, Lettering.Amount with { Size = 56 })
                                        )
                                        .Gap(0)
                                        .Grow(),
                                    Kit.RoundButton(out _, Tone.Primary, "icon_plus")
                                        .Named("More")
                                        .With(out addItemButton)
                                )
                            ),
                            Kit.Well(
                                Kit.Caption("screen.contribute.your_share"),
                                Kit.Line(Kit.Stat("bucks", out cashShare), Kit.Stat("experience_icon", out xpShare))
                            )
                        )
                        .Gap(12)
                        .Grow()
                )
                .Gap(Spacing.Cell),
            // The send button says "Contribute" while the stock covers what is given; beyond it, the diamonds that
            // the rest costs, under the same word.
            Kit.Buttons(
                Kit.ButtonWith(
                        out contributeButton,
                        Tone.Primary,
                        Layouts.Overlay(
                            Kit.Text(out contributeWord, Lettering.Counter.On(Tone.Primary), "button.contribute"),
                            Kit.Stack(
                                    Kit.Text(Lettering.Label.On(Tone.Primary), "button.contribute"),
                                    Kit.Line(
                                            Kit.Icon("diamonds"),
                                            Kit.Text(out diamondPrice, Lettering.Price.On(Tone.Primary))
                                        )
                                        .Gap(Spacing.Tight)
                                )
                                .Gap(0)
                                .Pad(0, Spacing.Tight)
                                .As(out diamondFace)
                        )
                    )
                    .Named("SendContribution")
            )
        );
    }

    protected override void OnInit()
    {
        contributeButton.SetListener(OnSendClicked);
        // Both steppers share one set of handlers and differ only in the sign of the step. The
        // handlers read the order field when they run, so this single wiring also serves the
        // orders that later calls of SetTask make.
        foreach (var (stepper, step) in ((HoldableButton, int)[])[(addItemButton, 1), (removeItemButton, -1)])
        {
            stepper.SetHoldTimeSpan(RepeatInterval);
            // The clock starts at the press, so the first speed-up comes no sooner than 200 ms
            // into the hold.
            stepper.SetPointerDownCallback(() => (holding, lastSpeedUp) = (true, Clock.UtcNow));
            stepper.SetPointerUpCallback(() =>
            {
                holding = false;
                // The order is told that the hold is over, so that it can drop what SpeedUp built
                // up, and the panel is then drawn from its settled state.
                order.Release();
                Redraw();
            });
            stepper.SetHoldCallback(() => Step(step));
        }
    }

    public void SetTask(DistributionTask task, Action<int>? onContributed)
    {
        // The stock to pass in depends on which item the task needs, and it is the order that
        // works the item out. A first order with no stock is made just to read it; if storage
        // holds 12 of that item, the real order is made with 12. A task without a required item
        // gets 0.
        var probe = new ContributionOrder(task, 0);
        order = new ContributionOrder(task, probe.RequiredItem is { } item ? storage.GetItemCount(item) : 0);
        onContributeAction = onContributed;
        sending = false;
        if (order.RequiredItem is { } good)
            titleText.Text = good.Name;
        Redraw();
    }

    protected override void OnFrame()
    {
        // The interval is measured from the last speed-up, not made up for: a frame that comes 450
        // ms late brings one speed-up, not two.
        if (!holding || Clock.UtcNow - lastSpeedUp < SpeedUpInterval)
            return;
        order.SpeedUp();
        lastSpeedUp = Clock.UtcNow;
    }

    /// <summary>
    /// Only the sign of the step counts; the order is asked for 1 either way.
    /// </summary>
    void Step(int step)
    {
        if (step > 0)
            order.Add(1);
        else
            order.Remove(1);
        Redraw();
    }

    void Redraw()
    {
        if (order.RequiredItem is { } good)
            selectedScreenItem.SetItem(good, $"x{ZedezirUtils.FormatAmount(order.Chosen)}");
        chosenText.Text = order.Chosen.ToString(CultureInfo.InvariantCulture);
        // What has been given so far is the whole less what is missing: of 50 with 20 missing, the
        // text gets 30 and 50.
        progressText.Text = I18N.GetText("screen.contribute.progress", order.Quantity - order.Missing, order.Quantity);
        quantityLongText.Text = $"{I18N.GetText("screen.contribute.you_have")} {order.Held}";
        addItemButton.Get<ButtonFace>()!.IsGrey = !order.CanAdd;
        removeItemButton.Get<ButtonFace>()!.IsGrey = !order.CanRemove;
        contributeButton.SetAvailable(order.CanSend);
        // One flag drives both faces of the send button, which lie on top of each other, so
        // exactly one of them is visible.
        var diamonds = order.NeedsDiamonds;
        contributeWord.Object.Active = !diamonds;
        diamondFace.Active = diamonds;
        diamondPrice.Text = ZedezirUtils.FormatAmount(order.ChosenCost);
        // A purse smaller than the cost marks the price but does not disable the button, which
        // depends on CanSend alone. With a cost of 40, a purse of 39 is marked and one of 40 is
        // not; null takes the mark off again.
        contributeButton.Face.Warning =
            diamonds && storage.GetCurrentHardCurrency() < order.ChosenCost ? diamondPrice : null;
        // The rewards are scaled to the chosen amount, so both shares move with the steppers. A
        // kind of reward that the task lacks sums to 0.
        var preview = order.ScaledRewards(order.Chosen);
        cashShare.Text = ZedezirUtils.FormatAmount(preview.OfType<RewardItem>().Sum(r => r.Quantity));
        xpShare.Text = ZedezirUtils.FormatAmount(preview.OfType<RewardExperience>().Sum(r => r.Quantity));
    }

    void OnSendClicked()
    {
        // A tap is dropped while a gift is on its way or when the order has nothing it can send.
        if (sending || !order.CanSend)
            return;
        if (!order.NeedsDiamonds)
        {
            Send();
            return;
        }
        // The stock falls short here, so the rest must be bought; where the task does not allow
        // that, the player is told and nothing is sent.
        if (!order.Task.CanBuyMissing)
        {
            FloatingTextManager.Say("floating_text.item_not_available_to_buy");
            return;
        }
        var cost = order.ChosenCost;
        soundManager.PlayButtonClickSound(ButtonSound.RUSH);
        // Send is handed over as the callback, so the request waits for the player's consent.
        // Whether the diamonds were taken is known only from Paid in the settlement.
        storage.AskToBuyWithHardCurrency(cost, Send);
    }

    void Send()
    {
        // Set before the request leaves, so that an answer that comes at once can clear it.
        sending = true;
        LoadingVignetteScreen.ShowLoading();
        var task = order.Task;
        // Requires a task with a required item and at least one requirement, as both are read
        // unchecked.
        var item = order.RequiredItem!;
        var (amount, id, category) = (Text(order.Chosen), Text(task.Requirements[0].TypeId), Text((int)item.Category));
        // An upgrade task is addressed by its slot, any other by its tier's number as text: SXP2
        // follows SXP1 = 4 and goes out as "5". Renumbering DistributionDifficultyTier would
        // therefore change what the server receives.
        if (task.isUpgrade)
            guildManager.ContributeUpgradeSharedTask(
                ZedezirIdentifier.UniqueIdentifier,
                amount,
                id,
                category,
                task.Slot,
                OnContributed,
                OnFailed
            );
        else
            guildManager.ContributeSharedTask(
                ZedezirIdentifier.UniqueIdentifier,
                Text((int)task.Tier),
                amount,
                id,
                category,
                OnContributed,
                OnFailed
            );
    }

    /// <summary>
    /// The panel stays open with its order untouched, so the player can send the same gift again.
    /// </summary>
    void OnFailed(IResponse response)
    {
        sending = false;
        FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.server_failed"));
        Logger.Log("Contribution failed " + response.Message, 2);
        LoadingVignetteScreen.HideLoading();
    }

    void OnContributed(JObject answer)
    {
        sending = false;
        LoadingVignetteScreen.HideLoading();
        // The settlement is worked out before anything is shown, because the flights, the claim,
        // the opener's callback and the report all draw on it.
        var settled = ContributionSettlement.Settle(
            order,
            answer,
            storage,
            distributionCenterDataSource.GetReputationMutliplier()
        );
        if (!settled.Paid)
        {
            // The server has the gift, but the diamonds for it could not be taken: nothing is paid out for it.
            FloatingTextManager.Say("screen.distribution_center.not_paid");
        }
        else
        {
            // The flights start from the send button, so its place is read while the panel is
            // still up.
            var origin = contributeButton.Object.Rect.WorldBounds.Center;
            DistributionFlights.PlayRewards(settled.Rewards, origin);
            ObjectAnimationManager.Play(
                ObjectAnimationType.DC_EXPERIENCE,
                settled.Xp,
                target: dcExplosionTarget,
                secondTarget: dcPersonalExplosionTarget,
                sprite: DistributionFlights.ExperienceSprite,
                origin: DistributionFlights.ExperienceOrigin(origin)
            );
            settled.Claim(rewardUtils);
        }
        Hide();
        // Paid or not, the opener is told the settled total, since the server has taken the gift
        // in both cases.
        onContributeAction?.Invoke((int)settled.Total);
        settled.Report(order);
    }

    /// <summary>
    /// The invariant culture keeps the player's language out of the request: 1500 is sent as "1500"
    /// everywhere.
    /// </summary>
    static string Text(long number) => number.ToString(CultureInfo.InvariantCulture);
}

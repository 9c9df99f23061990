/*
 * Builds the VIP page and keeps it in step with the subscription. Create lays the page out hidden
 * and hands its labels and buttons to the behaviour, and OnCreate injects the services and listens
 * for VIP purchases. Show reveals the page and calls Refresh, which the purchase event calls too.
 * Refresh reads the plan, time and prices afresh from the services, so no subscription state is
 * kept here. VipPerks words the perks of each plan from the sizes the VIP controller gives.
 */
namespace Zedezir.Game.Shop.Vip;

/// <summary>The pawn shop's VIP tab: both plans with their prices and perks, the plan held, and the way to subscribe.</summary>
public sealed class PawnShopVipContainer : Behaviour
{
    [Inject]
    readonly InAppPurchaseManager inAppPurchaseManager = null!;

    [Inject]
    readonly IVipController vipController = null!;

    [Inject]
    readonly IAPPackageManager iapPackageManager = null!;

    /// <summary>
    /// Lies over the same place as subscribeRow; Refresh turns on exactly one of the two.
    /// </summary>
    SceneObject subscribedContainer = null!;
    Label timeLeftText = null!;
    SceneObject subscribeRow = null!;
    VIPShopScreenItem subscribeButton = null!;
    MultiColorButton compareButton = null!;
    SceneObject basicSubcribedGO = null!;
    SceneObject premiumSubscribedGO = null!;
    Label basicCost = null!;
    Label premuimCost = null!;
    Label basicPerks = null!;
    Label premiumPerks = null!;

    /// <summary>The two plans side by side, with their perks and prices.</summary>
    public UIRect Plans { get; private set; } = null!;

    /// <summary>The way to compare the plans and to subscribe, or the time left of the plan held.</summary>
    public UIRect WayIn { get; private set; } = null!;

    public static SceneObject Create(out PawnShopVipContainer container)
    {
        // The parts come out as variables because the behaviour exists only once With has run at
        // the end of the chain; they are copied to its fields below. OnCreate uses compareButton,
        // so the copying has to be done before it runs.
        var root = Kit.Stack(
                Kit.Line(
                        Plan(out var basicMarker, out var basicPrice, out var basicList, "shop.vip.basic", Tone.Gold),
                        Plan(
                            out var premiumMarker,
                            out var premiumPrice,
                            out var premiumList,
                            "shop.vip.premium",
                            Tone.Premium
                        )
                    )
                    .Gap(Spacing.Cell)
                    .As(out var plans),
                // A subscriber still compares the plans, and may move up to the other from there.
                Kit.Line(
                        Kit.Button(out var compare, Tone.Plain, "screen.vip.compare").Named("CompareVip"),
                        Overlay(
                            VIPShopScreenItem
                                .Create(out var subscribe, Tone.Primary, "screen.vip.subscribe")
                                .Named("SubscribeVip")
                                .As(out var subscribeRow),
                            Kit.Line(Kit.Icon("icon_vip", 96), Kit.Heading(out var timeLeft)).As(out var subscribed)
                        )
                    )
                    .As(out var wayIn)
            )
            .Align(Alignment.Center)
            .Justify(Alignment.Center)
            .Fill()
            .Hidden()
            .With(out container);
        (container.basicSubcribedGO, container.basicCost, container.basicPerks) = (basicMarker, basicPrice, basicList);
        (container.premiumSubscribedGO, container.premuimCost, container.premiumPerks) = (
            premiumMarker,
            premiumPrice,
            premiumList
        );
        (container.subscribeRow, container.subscribeButton, container.compareButton) = (
            subscribeRow,
            subscribe,
            compare
        );
        (container.subscribedContainer, container.timeLeftText) = (subscribed, timeLeft);
        (container.Plans, container.WayIn) = (plans.Rect, wayIn.Rect);
        return root;
    }

    /// <summary>
    /// Hands back the parts that Refresh changes later: it writes the price and the perks, and
    /// shows the marker only on the plan held.
    /// </summary>
    static SceneObject Plan(out SceneObject marker, out Label price, out Label perks, string titleKey, Tone tone) =>
        Kit.Card(
                Kit.Line(Kit.Icon("icon_vip", 90), Kit.Text(Lettering.Name, titleKey)),
                Kit.Body(out perks).MinSize(width: 700, height: 260),
                // The plan held is marked beside its price, where the mark has room for its words.
                Kit.Line(
                    Kit.Text(out price, Lettering.Price.In(Palette.Of(tone).Dark)),
                    Kit.Caption("screen.vip.per_month"),
                    Kit.Pill("screen.vip.your_plan", Tone.Primary).As(out marker)
                )
            )
            .Width(800);

    protected override void OnCreate()
    {
        // Refresh reads all three injected services, so this has to run before the first Show or
        // purchase event.
        ZedezirInstaller.Inject(this);
        compareButton.SetListener(() => VIPSubscriptionPurchaseContainer.Open());
        EventController.AddEventListener(ZedezirEvent.ON_BUY_VIP, Refresh);
    }

    /// <summary>
    /// Takes off the listener added in OnCreate; left in place, the event would go on calling
    /// Refresh on a destroyed page.
    /// </summary>
    protected override void OnDestroy() => EventController.RemoveEventListener(ZedezirEvent.ON_BUY_VIP, Refresh);

    public void Show()
    {
        Object.Active = true;
        Refresh(null);
    }

    public void Hide() => Object.Active = false;

    /// <summary>
    /// The event's data is not read, which is why Show can pass null.
    /// </summary>
    public void Refresh(EventData? _)
    {
        var active = vipController.IsVipActive();
        subscribeRow.Active = !active;
        subscribedContainer.Active = active;
        // The subscribe button is bound to the basic product, and only while no subscription runs.
        // The time left is written only here, so it stands still until the next Refresh; it is
        // multiplied by 1000 for the formatter, so 90 goes in as 90000.
        if (!active)
            subscribeButton.SetItem(iapPackageManager.GetIAPPackageByProduct(InAppPurchaseStore.VipBasicProduct));
        else
            timeLeftText.Text = I18N.GetText(
                "screen.vip.time_left",
                ZedezirUtils.FormatTimeWithZeros(vipController.TimeLeftToEnd() * 1000)
            );
        basicCost.Text = inAppPurchaseManager.GetLocalizedPriceString(InAppPurchaseStore.VipBasicProduct);
        premuimCost.Text = inAppPurchaseManager.GetLocalizedPriceString(InAppPurchaseStore.VipPremiumProduct);
        // The marks follow the tier rather than the active flag above; a tier that is neither
        // Premium nor Basic leaves both off.
        var tier = vipController.GetVipTier();
        premiumSubscribedGO.Active = tier == VipTier.Premium;
        basicSubcribedGO.Active = tier == VipTier.Basic;
        basicPerks.Text = VipPerks.Describe(vipController, premium: false);
        premiumPerks.Text = VipPerks.Describe(vipController, premium: true);
    }
}

/// <summary>The perks of a plan, in words, with their sizes from the settings.</summary>
public static class VipPerks
{
    /// <summary>
    /// Shares are turned into whole percents, while slot counts go in as they are. Both plans get
    /// the same four lines, and premium adds a fifth about the videos.
    /// </summary>
    public static string Describe(IVipController vip, bool premium)
    {
        var lines = new List<string>
        {
            I18N.GetText("screen.vip.perk_upgrades", Percent(vip.BuildingSpeedUpPercentage)),
            I18N.GetText("screen.vip.perk_equipment", Percent(vip.LightingSpeedUpPercentage)),
            I18N.GetText("screen.vip.perk_slots", vip.AdditionalDispensarySlots, vip.AdditionalRoziViDodizeSlots),
            I18N.GetText("screen.vip.perk_drops", Percent(vip.IncreaseDropItemPercentage)),
        };
        if (premium)
            lines.Add(I18N.GetText("screen.vip.perk_videos"));
        return string.Join("\n", lines.Select(line => "• " + line));
    }

    /// <summary>
    /// Rounds before the cast, which alone would drop the fraction: 0.126 gives 13, not 12. Exact
    /// halves go to the even number, so 0.125 gives 12 and 0.375 gives 38.
    /// </summary>
    static int Percent(float share) => (int)MathF.Round(share * 100);
}

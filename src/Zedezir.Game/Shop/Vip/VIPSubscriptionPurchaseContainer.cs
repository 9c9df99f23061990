/*
 * Shows the two VIP plans in a popup over the shop and keeps their buttons in step with the tier
 * held. Open shows the window, and Fill does the real work: it looks up both packages, resets both
 * buttons, then marks the active plan as owned and writes the perks. Fill runs before each showing
 * and again through Refresh when a VIP purchase event arrives.
 */
namespace Zedezir.Game.Shop.Vip;

/// <summary>The two VIP plans side by side, each with its buy button; the plan held reads "owned".</summary>
public sealed class VIPSubscriptionPurchaseContainer : UIScreen<IScreenController>
{
    [Inject]
    readonly IVipController vipController = null!;

    [Inject]
    readonly IAPPackageManager iapPackageManager = null!;

    VIPShopScreenItem vipBasicButton = null!;
    VIPShopScreenItem vipPremiumButton = null!;
    Label basicPerks = null!;
    Label premiumPerks = null!;
    IAPPackage? oneMonthSub;
    IAPPackage? oneMonthPremiumSub;

    public override bool IsExitable => true;

    public VIPShopScreenItem BasicButton => vipBasicButton;
    public VIPShopScreenItem PremiumButton => vipPremiumButton;

    public static void Open()
    {
        var popup = ScreenManager.GetScreen<VIPSubscriptionPurchaseContainer>();
        // Ten above the highest sorting order the shop reports, which puts the popup in front of
        // it.
        popup.Show(null, false, PawnShopScreen.GetMaxSoringOrder() + 10);
        popup.vipController.Report("GetVipButtonClicked");
    }

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: 1800,
            Kit.Ribbon("screen.vip.compare_title"),
            Kit.Line(
                    Plan(out vipBasicButton, out basicPerks, "shop.vip.basic", Tone.Gold),
                    Plan(out vipPremiumButton, out premiumPerks, "shop.vip.premium", Tone.Premium)
                )
                .Gap(Spacing.Cell)
                // Equally high and filled from the top, so that the plans stay level when the one held loses its monthly note.
                .Align(Alignment.Stretch)
        );

    static SceneObject Plan(out VIPShopScreenItem button, out Label perks, string titleKey, Tone tone) =>
        Kit.Card(
                Kit.Line(Kit.Icon("icon_vip", 90), Kit.Text(Lettering.Name, titleKey)),
                Kit.Body(out perks).MinSize(width: 700, height: 260),
                VIPShopScreenItem.Create(out button, tone, "screen.vip.subscribe").Named(titleKey)
            )
            .Justify(Alignment.Start)
            .Width(820);

    /// <summary>
    /// The plan buttons get no purchase callback of their own from Fill, so this event is what
    /// redraws the window after a purchase.
    /// </summary>
    protected override void OnInit() => EventController.AddEventListener(ZedezirEvent.ON_BUY_VIP, _ => Refresh());

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        Fill();
    }

    public override void Refresh()
    {
        base.Refresh();
        // The event can come while the window is hidden; the work is skipped then, since
        // OnBeforeShow fills it anyway at the next opening.
        if (ScreenManager.GetScreen<PawnShopScreen>(false) is { IsOpen: true } && Object.Active)
            Fill();
    }

    /// <summary>
    /// The order matters: SetItem and SetPerMonthEnabled put both buttons back to their for-sale
    /// look, and only then may ShowOwned change one. Reversed, the owned text would be overwritten
    /// by a price.
    /// </summary>
    void Fill()
    {
        oneMonthSub = iapPackageManager.GetIAPPackageByProduct(InAppPurchaseStore.VipBasicProduct);
        oneMonthPremiumSub = iapPackageManager.GetIAPPackageByProduct(InAppPurchaseStore.VipPremiumProduct);
        vipBasicButton.SetItem(oneMonthSub);
        vipPremiumButton.SetItem(oneMonthPremiumSub);
        vipBasicButton.SetPerMonthEnabled(true);
        vipPremiumButton.SetPerMonthEnabled(true);
        // With Premium active, the premium button reads owned and the basic one keeps its price.
        // VipTier.None matches no case, so both stay on sale.
        switch (vipController.GetVipTier())
        {
            case VipTier.Premium:
                vipPremiumButton.ShowOwned();
                break;
            case VipTier.Basic:
                vipBasicButton.ShowOwned();
                break;
        }
        basicPerks.Text = VipPerks.Describe(vipController, premium: false);
        premiumPerks.Text = VipPerks.Describe(vipController, premium: true);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        vipController.Report("VipComparisonPopClosed");
    }
}

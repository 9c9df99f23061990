/*
 * Builds the pawn shop's popup: a title, six tabs over one shared page area, and a bottom line
 * with the shopkeeper, the currency counters and two round buttons. Layout creates the two item
 * shelves at once and fills the fields that the rest of the screen works with. The loot-case, VIP
 * and karma pages are made by their properties on first use and join the shelves through AddPage,
 * which gives their buttons the current buy-button state.
 */
namespace Zedezir.Game.Shop.Purchases;

public sealed partial class PawnShopScreen
{
    const float PopupWidth = 1900;
    const int Slots = 6;
    const float ShopkeeperSize = 132;
    const float ShopkeeperRim = 7;

    // Two shelves and the shop round them stand within the tallest that a popup may be: a taller shop would be
    // squeezed there, and only there, so that its title would jump as a tab of one shelf shortens it.
    const float ShelfGap = Spacing.Row;
    /// <summary>
    /// The first shelf's share has a tight space added twice to the item height.
    /// </summary>
    const float ShelfHeight = IAPShopScreenItem.Height + 2 * Spacing.Tight;
    /// <summary>
    /// The second shelf adds one bare item height and the gap, so the whole is two item heights,
    /// two tight spaces and one gap. Change it together with ShelfHeight.
    /// </summary>
    const float ShelvesHeight = ShelfHeight + IAPShopScreenItem.Height + ShelfGap;

    /// <summary>
    /// Parent of the shelves, the background text and the pages built later. Its children lie over
    /// one another, so a page that is not wanted has to be hidden.
    /// </summary>
    SceneObject containerBuyButtons = null!;
    Label hardCurrencyText = null!;
    Label softCurrencyText = null!;
    Label keyCurrencyText = null!;
    UIRect hardCurrencyIcon = null!;
    UIRect softCurrencyIcon = null!;
    UIRect keyCurrencyIcon = null!;
    Label backgroundText = null!;
    SceneObject karmaCurrencyContainer = null!;
    TabButton hardCurrencyTab = null!;
    TabButton softCurrencyTab = null!;
    TabButton fertilizerTab = null!;
    TabButton lootCaseTab = null!;
    TabButton vipTab = null!;
    TabButton karmaTab = null!;
    SceneObject firstShelf = null!;
    SceneObject secondShelf = null!;
    /// <summary>
    /// Layout fills this shelf by shelf, from 0 and from SlotsOfAShelf. Two shelves must cover
    /// exactly Slots entries: more would run past the array, fewer would leave nulls.
    /// </summary>
    readonly IAPShopScreenItem[] items = new IAPShopScreenItem[Slots];

    // The loot-case, VIP and karma pages are built when their tab first opens, so that an opening on the shelves
    // builds the shelves alone.
    LootCaseSpinScreen? lootCaseScreenView;
    PawnShopVipContainer? vipContainer;
    KarmaContainer? karmaContainer;
    /// <summary>
    /// The buy buttons' current state, remembered so that a page built while they are off starts
    /// with its buttons off too.
    /// </summary>
    bool buyButtonsInteractable = true;
    SceneObject tvButton = null!;
    SceneObject offerwallButton = null!;
    SceneObject shopAvatar = null!;
    SceneObject counters = null!;
    SceneObject title = null!;
    Image shopAvatarImage = null!;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.None;
        return Kit.Popup(
            this,
            PopupWidth,
            Kit.Ribbon("screen.pawnshop.title").As(out title),
            Kit.Tabbed(
                [
                    Kit.Tab(out hardCurrencyTab, "screen.pawnshop.tab_diamonds", "diamonds").Named("DiamondsTab"),
                    Kit.Tab(out softCurrencyTab, "screen.pawnshop.tab_bucks", "bucks").Named("BucksTab"),
                    Kit.Tab(out fertilizerTab, "screen.pawnshop.tab_fertilizer", "fertilizer").Named("FertilizerTab"),
                    Kit.Tab(out lootCaseTab, "screen.pawnshop.tab_loot_cases", "keys").Named("LootCasesTab"),
                    Kit.Tab(out vipTab, "screen.pawnshop.tab_vip", "icon_vip").Named("VipTab"),
                    Kit.Tab(out karmaTab, "screen.pawnshop.tab_karma", "karma").Named("KarmaTab"),
                ],
                Overlay(
                        Kit.Stack(Shelf(out firstShelf, 0), Shelf(out secondShelf, SlotsOfAShelf))
                            .Gap(ShelfGap)
                            .Align(Alignment.Center)
                            .Justify(Alignment.Center)
                            .Fill(),
                        Kit.Text(out backgroundText, Lettering.Heading).At(Anchor.Center)
                    )
                    .As(out containerBuyButtons)
                    .Height(ShelvesHeight)
            ),
            Kit.Line(
                Kit.Line(
                        Kit.FramedBust(out shopAvatarImage, ShopkeeperSize, ShopkeeperRim)
                            .As(out shopAvatar)
                            .Named("Shopkeeper"),
                        Counter(out softCurrencyText, out softCurrencyIcon, "bucks").Named("ShopBucks"),
                        Counter(out hardCurrencyText, out hardCurrencyIcon, "diamonds").Named("ShopDiamonds"),
                        Counter(out keyCurrencyText, out keyCurrencyIcon, "keys").Named("ShopKeys"),
                        Counter(out _, out _, "karma").As(out karmaCurrencyContainer).Named("ShopKarma")
                    )
                    .As(out counters),
                Spacer(),
                Kit.RoundButton(out _, Tone.Gold, "icon_video").As(out tvButton).Named("ShopVideo"),
                Kit.RoundButton(out _, Tone.Gold, "icon_gift").As(out offerwallButton).Named("ShopOfferWall")
            )
        );

        // The spread runs the Select at once, so this shelf's entries in items are set by the time
        // it returns.
        SceneObject Shelf(out SceneObject shelf, int first) =>
            Kit.Line([
                    .. Enumerable
                        .Range(first, SlotsOfAShelf)
                        .Select(index => IAPShopScreenItem.Create(out items[index])),
                ])
                .Gap(Spacing.Cell)
                .As(out shelf);
    }

    /// <summary>
    /// Arguments are evaluated from left to right: Create sets the field through its out parameter,
    /// and the second argument then reads the new page from it. Swapping the two would pass null.
    /// Later reads return the field and build nothing. The two properties below work the same way.
    /// </summary>
    LootCaseSpinScreen LootCasePage =>
        lootCaseScreenView ?? AddPage(LootCaseSpinScreen.Create(out lootCaseScreenView), lootCaseScreenView);

    PawnShopVipContainer VipPage =>
        vipContainer ?? AddPage(PawnShopVipContainer.Create(out vipContainer), vipContainer);

    KarmaContainer KarmaPage => karmaContainer ?? AddPage(KarmaContainer.Create(out karmaContainer), karmaContainer);

    /// <summary>Puts a page built late among the others, its buy buttons as usable as those built with the shop.</summary>
    T AddPage<T>(SceneObject page, T behaviour)
    {
        page.SetParent(containerBuyButtons);
        // Inactive objects are included because a page may be created hidden, as the karma page
        // is, and its buttons would otherwise be missed.
        foreach (var button in page.GetAllInChildren<Button>(includeInactive: true))
            button.Interactable = buyButtonsInteractable;
        return behaviour;
    }

    /// <summary>
    /// Returns the whole pill, and hands out the amount's label and the icon's rectangle separately
    /// so that the screen can reach them later. The minimum width and right alignment keep short
    /// amounts from shrinking the pill.
    /// </summary>
    static SceneObject Counter(out Label amount, out UIRect icon, string picture)
    {
        var pill = Kit.HudPill(
            Kit.Icon(out var image, picture, 96),
            Kit.Text(out amount, Lettering.Counter with { Align = TextAlign.Right }).MinSize(width: 200)
        );
        icon = image.Rect;
        return pill;
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        // Set at each showing rather than in Layout. Without a pawnshop actor the sprite becomes
        // null.
        shopAvatarImage.Sprite = Actor.GetActorByKey(ActorKey.pawnshop)?.GetDealAvatar();
    }
}

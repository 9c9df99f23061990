namespace Zedezir.Game.Shop.Purchases;

/// <summary>The pawn shop's karma tab, which sells loot cases for karma.</summary>
public sealed class KarmaContainer : Behaviour
{
    public const int Slots = 3;

    readonly KarmaScreenItem[] itemsKarma = new KarmaScreenItem[Slots];
    Label karmaCurrencyText = null!;

    public IReadOnlyList<KarmaScreenItem> Items => itemsKarma;

    static IStorage Storage => ZedezirInstaller.Resolve<IStorage>();

    public static SceneObject Create(out KarmaContainer container)
    {
        var made = container = new KarmaContainer();
        return Kit.Stack(
                Kit.Line(
                        Kit.Body("screen.pawn_shop.karma_description").Grow(),
                        Kit.HudPill(Kit.Icon("karma", 90), Kit.Text(out made.karmaCurrencyText, Lettering.Counter))
                    )
                    .Gap(Spacing.Cell),
                Kit.Even([
                        .. Enumerable
                            .Range(0, Slots)
                            .Select(i => KarmaScreenItem.Create(out made.itemsKarma[i]).Named($"KarmaCase{i + 1}")),
                    ])
                    .Gap(Spacing.Cell)
            )
            .Gap(Spacing.Cell)
            .Fill()
            .Hidden()
            .With(made);
    }

    /// <summary>The case and its price that the settings put on shelf n, from 1.</summary>
    public static (int ItemId, int Price) Offer(int n) =>
        (ZedezirSettings.GetInt($"karma:item_{n}_id", 600), ZedezirSettings.GetInt($"karma:item_{n}_price", 100));

    public static string TitleKey(int n) =>
        n switch
        {
            1 => "loot_case.loot_case_enterprise_common_name",
            2 => "loot_case.loot_case_enterprise_rare_name",
            _ => "loot_case.loot_case_enterprise_epic_name",
        };

    public void Show()
    {
        Object.Active = true;
        var items = ZedezirInstaller.Resolve<ItemDatabase>();
        for (var i = 0; i < Slots; i++)
        {
            var (id, price) = Offer(i + 1);
            var item = items.GetItem(id);
            itemsKarma[i].Object.Active = item is { IsEnabled: true };
            if (item is { IsEnabled: true })
                itemsKarma[i]
                    .SetItem(
                        item,
                        price,
                        I18N.GetText(TitleKey(i + 1)),
                        I18N.GetText("screen.pawn_shop.enterprise_lootcase_whats_inside"),
                        RefreshPriceText
                    );
        }
        RefreshPriceText();
    }

    public void Hide() => Object.Active = false;

    public void RefreshPriceText()
    {
        karmaCurrencyText.Text = CurrencyCounter.Format(Storage.GetCurrentKarmaCurrency());
        foreach (var slot in itemsKarma)
            slot.RefreshPrice();
    }
}

/// <summary>One case on the karma shelf: its picture, its name, what it may hold and its price.</summary>
public sealed class KarmaScreenItem : Behaviour
{
    ItemImage itemImage = null!;
    LocalizedButton buyButton = null!;
    Label titleText = null!;
    Label descriptionText = null!;
    KarmaTooltipItem tooltip = null!;
    Item? item;
    int price;
    Action? bought;

    public Item? Item => item;
    public int Price => price;

    static IStorage Storage => ZedezirInstaller.Resolve<IStorage>();

    public static SceneObject Create(out KarmaScreenItem slot)
    {
        var made = slot = new KarmaScreenItem();
        return Kit.Card(
                Kit.Text(out made.titleText, Lettering.Name with { Size = 50 }).MaxSize(width: 480),
                Kit.Slot(300, 250, ItemImage.Create(out made.itemImage, 250).At(Anchor.Center))
                    .Named("KarmaCaseTooltip")
                    .With(out made.tooltip),
                Kit.Text(out made.descriptionText, Lettering.Body with { Size = 30, Align = TextAlign.Center })
                    .Width(470),
                Kit.PriceButton(out made.buyButton, Tone.Primary, icon: "karma")
                    .Named("BuyForKarma")
                    .MinSize(width: 440, height: 104)
            )
            .Width(540)
            .With(made);
    }

    public void SetItem(Item offered, int cost, string title, string description, Action? onBought)
    {
        (item, price, bought) = (offered, cost, onBought);
        itemImage.SetItem(offered, forceNaturalColor: true);
        (titleText.Text, descriptionText.Text) = (title, description);
        tooltip.SetItem(offered, titleText.Object);
        if (price < 1)
            buyButton.SetValueText(I18N.GetText("free"));
        else
            buyButton.SetValueText(price);
        buyButton.SetListener(OnBuyButtonClick);
        buyButton.SetTextOutline(ZedezirColor.black);
        RefreshPrice();
    }

    public void RefreshPrice()
    {
        if (item is null)
            return;
        // A price that cannot be paid is red on a cream face, as an unmet amount is; red on green would not read.
        var lacking = Storage.GetCurrentKarmaCurrency() < price;
        buyButton.SetValueTextRed(lacking);
        buyButton.Looks.Face.Tone = lacking ? Tone.Plain : Tone.Primary;
    }

    public void OnBuyButtonClick()
    {
        if (item is null)
            return;
        if (Storage.GetCurrentKarmaCurrency() < price)
        {
            FloatingTextManager.Say("floating_text.not_enough_karma");
            return;
        }
        ZedezirInstaller.Resolve<ISoundManager>().PlayButtonClickSound(ButtonSound.POP_UP);
        GenericScreen.Show(
            I18N.GetText("screen.confirm_purchase.title"),
            I18N.GetText("screen.confirm_purchase.message_karma", $"1 {item.Name}", $"{price}"),
            OnConfirmBuy,
            // The player may think again: cancelling takes nothing.
            () => { },
            width: 1500
        );
    }

    /// <summary>Pays the karma and opens the case.</summary>
    public void OnConfirmBuy()
    {
        if (item is null || !ScreenManager.IsShown<PawnShopScreen>() || !KarmaShop.Buy(item, price))
            return;
        bought?.Invoke();
    }
}

/// <summary>Pressed, a karma case's picture tells what its kind of case holds.</summary>
public sealed class KarmaTooltipItem : Behaviour, IPointerDown, IPointerUp
{
    Item? item;
    SceneObject? title;
    readonly ToolTipPress press = new();

    /// <summary>The case, and the title over its picture that the tooltip keeps in sight.</summary>
    public void SetItem(Item? offered, SceneObject? over = null) => (item, title) = (offered, over);

    /// <summary>The words for the case's rarity: common, rare, and epic for any other.</summary>
    public static string DescriptionKey(Item? offered) =>
        (offered as LootCaseItem)?.CaseRarity switch
        {
            LootCaseRarity.Normal => "loot_case.loot_case_enterprise_common_description",
            LootCaseRarity.Rare => "loot_case.loot_case_enterprise_rare_description",
            _ => "loot_case.loot_case_enterprise_epic_description",
        };

    public void OnPointerDown(PointerEvent e)
    {
        press.Begin();
        if (item is null)
            return;
        var tip = ScreenManager.GetScreen<ToolTipHarvest>();
        var text = I18N.GetText(DescriptionKey(item));
        // Above the case's title rather than over it, so that the player reads what was pressed and what it holds.
        if (title?.Rect.WorldBounds is { } above)
            tip.ShowAbove(new Vec3(above.Center.X, above.Top, Transform.Position.Z), text);
        else
            tip.Show(Transform.Position, text);
    }

    /// <summary>A click leaves what the case holds up to be read, as a reward cell does.</summary>
    public void OnPointerUp(PointerEvent e) => press.End(Object, Close);

    protected override void OnDisable() => Close();

    static void Close()
    {
        if (ScreenManager.IsOpen<ToolTipHarvest>())
            ScreenManager.Close<ToolTipHarvest>();
    }
}

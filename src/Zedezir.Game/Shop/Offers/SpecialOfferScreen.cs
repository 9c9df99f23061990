namespace Zedezir.Game.Shop.Offers;

/// <summary>The special offer: its discount, the best reward large, the others on shelves, and the store's price.</summary>
public sealed class SpecialOfferScreen : OfferScreen
{
    const int Cells = 6;
    const int ShelvesFrom = 5;
    const int LowerShelfFrom = 3;
    const float CellSize = 190;

    [Inject]
    readonly IAPPackageManager iapPackageManager = null!;

    Label subtitleText = null!;
    Label offerEndsInText = null!;
    Label bestRewardName = null!;
    Label bestRewardQuantity = null!;
    ScreenItem bestReward = null!;
    readonly ScreenItem[] rewards = new ScreenItem[Cells];
    Shape upperShelf = null!;
    Shape middleShelf = null!;
    Shape lowerShelf = null!;
    SceneObject thirdCell = null!;
    MultiColorButton moreOffersButton = null!;

    /// <summary>The product on show, for telling whether a purchase was this offer.</summary>
    public string ShownProduct { get; private set; } = "";

    public string OldPrice => oldValueText.Object.Active ? oldValueText.Text : "";

    protected override SceneObject Layout()
    {
        return OfferPopup(
            Kit.Caption(out subtitleText).Hidden(),
            Kit.Line(
                Overlay(Picture("special_offer_actor", 420), DiscountDisc(210, 64)).Size(480, 520),
                Kit.Stack(
                        Kit.Line(
                            Kit.ItemCell(out bestReward, 250),
                            Kit.Stack(
                                Kit.Text(out bestRewardName, Lettering.Name),
                                Kit.Text(out bestRewardQuantity, Lettering.Amount)
                            )
                        ),
                        // The shelves hold their cells and no more, so a short shelf is a short one.
                        Column(Shelf(out upperShelf, 0), Shelf(out lowerShelf, LowerShelfFrom))
                            .Gap(Spacing.Row)
                            .Pad(Spacing.Row)
                            .Align(Alignment.Center)
                            .AlignSelf(Alignment.Center)
                            .With(middleShelf = ShelfShape())
                    )
                    .Grow()
            ),
            Kit.Text(out offerEndsInText, Lettering.Label).Hidden(),
            OfferButtons(
                "BuyOffer",
                Kit.Button(out moreOffersButton, Tone.Plain, "screen.special_offer.more_offers").Named("MoreOffers")
            )
        );

        SceneObject Shelf(out Shape shelf, int first) =>
            Kit.Line([.. Enumerable.Range(first, 3).Select(Cell)]).Pad(Spacing.Tight).With(shelf = ShelfShape());

        SceneObject Cell(int index)
        {
            var cell = Kit.ItemCellOnCard(out rewards[index], CellSize);
            if (index == LowerShelfFrom - 1)
                thirdCell = cell;
            return cell;
        }
    }

    /// <summary>
    /// Four further rewards stand two over two, rather than three over a lone one; otherwise the upper shelf holds three.
    /// </summary>
    void ShareShelves(int further)
    {
        if (further == LowerShelfFrom + 1)
            thirdCell.SetParent(lowerShelf.Object, 0);
        else
            thirdCell.SetParent(upperShelf.Object, LowerShelfFrom - 1);
    }

    static Shape ShelfShape() => new() { Color = Color.White, Radius = Rounding.Cell };

    protected override void OnInit() =>
        moreOffersButton.SetListener(() => ScreenManager.GetScreen<BundleController>().Show());

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        ShownProduct = iapPackageManager.SpecialOfferPackage?.ProductKey ?? "";
        ShowOffer();
        PreparePictures();
    }

    /// <summary>
    /// Fills the hidden screen with what the controller offers now and has the workers draw its pictures, so that
    /// the first opening finds them made rather than drawing them on its frame.
    /// </summary>
    public void FillAhead(ISpecialOfferScreenController controller)
    {
        if (IsOpen)
            return;
        screenController = controller;
        ShowOffer();
        PreparePicturesAhead();
    }

    void ShowOffer()
    {
        var shown = (screenController as SpecialOfferScreenController)?.RewardsSorted ?? [.. screenController.Rewards];
        var onShelves = shown.Count >= ShelvesFrom;
        upperShelf.Color = lowerShelf.Color = onShelves ? ZedezirColor.white : ZedezirColor.transparent;
        middleShelf.Color = onShelves ? ZedezirColor.transparent : ZedezirColor.white;
        if (shown.FirstOrDefault() is RewardItem { Item: { } best } first)
        {
            OfferRewardCells.Show(bestReward, first);
            bestReward.SetQuantityTextActive(false);
            bestRewardName.Text = best.Name;
            bestRewardQuantity.Text = first.BaseQuantity >= 2 ? ZedezirUtils.TimesAmount(first.BaseQuantity) : "";
        }
        for (var cell = 0; cell < Cells; cell++)
        {
            var reward = shown.ElementAtOrDefault(cell + 1);
            rewards[cell].Object.Active = reward is not null;
            if (reward is not null)
                OfferRewardCells.Show(rewards[cell], reward);
        }
        ShareShelves(shown.Count - 1);
        lowerShelf.Object.Active = rewards[LowerShelfFrom].Object.Active;
        ShowPrices();
        oldValueText.Object.Active = screenController.OldValueText != "";
        moreOffersButton.Object.Active = iapPackageManager.SpecialOfferPackages.Count > 1;
        subtitleText.Object.Active = offerEndsInText.Object.Active = false;
    }
}

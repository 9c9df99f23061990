namespace Zedezir.Game.Shop.Offers;

/// <summary>A one-time offer: its title, discount, old price, countdown, character and rewards on shelves.</summary>
public sealed class InstantOfferScreen : OfferScreen
{
    const int NumberOfRewardsOnShelf = 6;
    const float CellSize = 180;

    Image _actorImage = null!;
    Label _subtitleText = null!;
    Label _offerEndsInText = null!;
    SceneObject _shelfContainer = null!;

    public override bool ShouldSendOpenCloseEvent => true;

    public int ShelfCount => _shelfContainer.Children.Count;
    public string OldPrice => oldValueText.Text;

    protected override SceneObject Layout()
    {
        return OfferPopup(
            Kit.Text(out _subtitleText, Lettering.Heading),
            Kit.Line(
                Overlay(
                        // The bust stands on the lower edge of a patch of sky, so where it is cut off is the frame's edge.
                        Overlay(Picture(out _actorImage, "special_offer_actor", 400).At(Anchor.Bottom, 0, 0))
                            .Named("ActorFrame")
                            .Fill()
                            .With(Kit.Sky(Rounding.Panel))
                            .With<ShapeMask>(),
                        DiscountDisc(200, 60)
                    )
                    .Size(420, 440),
                // The well holds its shelves and no more, in the middle of the room beside the bust.
                Kit.Stack(Kit.Inset(Kit.Stack().As(out _shelfContainer).Align(Alignment.Center)))
                    .Align(Alignment.Center)
                    .Justify(Alignment.Center)
                    .Grow()
            ),
            Kit.Text(out _offerEndsInText, Lettering.Label),
            OfferButtons("BuyInstantOffer")
        );
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        SetActor().Forget();
        // The screen serves every offer, so the shelves of the last one go first.
        _shelfContainer.DestroyChildren();
        if (screenController is InstantOfferScreenController offer)
        {
            var all = offer.AllRewards;
            for (var index = 0; index < all.Count; index += NumberOfRewardsOnShelf)
                ShelfElement.Create(all.Skip(index).Take(NumberOfRewardsOnShelf), CellSize).SetParent(_shelfContainer);
        }
        else
            Log.Warning(
                $"[{GetType().Name}] Controller is not of type InstantOfferScreenController. Cannot set rewards shelf."
            );
        ShowPrices();
        _subtitleText.Text = screenController.SubtitleText;
        _offerEndsInText.Text = screenController.OfferEndsInText;
    }

    async Task SetActor()
    {
        if (await screenController.GetActorSprite() is { } sprite)
            _actorImage.Sprite = sprite;
    }

    protected override void OnLateFrame()
    {
        if (IsOpen && screenController is not null)
            _offerEndsInText.Text = screenController.OfferEndsInText;
    }
}

/// <summary>One shelf of an offer's rewards.</summary>
public static class ShelfElement
{
    public static SceneObject Create(IEnumerable<Reward> rewards, float cellSize) =>
        Kit.Line([
            .. rewards.Select(reward =>
            {
                var cell = Kit.ItemCell(out ScreenItem item, cellSize);
                ZedezirInstaller.Inject(item);
                OfferRewardCells.Show(item, reward);
                return cell;
            }),
        ]);
}

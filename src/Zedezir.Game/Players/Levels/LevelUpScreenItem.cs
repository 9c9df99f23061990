namespace Zedezir.Game.Players.Levels;

/// <summary>A reward's card, with its name under the picture.</summary>
public sealed class LevelUpScreenItem : ScreenItem
{
    /// <summary>The room that a card's line of what it still waits for takes beneath its description.</summary>
    public const float LockLineRoom = 100;

    /// <summary>
    /// The room of the amount's line under the picture: the whole height of its outlined lettering, so that the amount
    /// stands clear of the picture's disc above it and of the name below.
    /// </summary>
    public const float AmountRoom = 74;

    const float CardWidth = 290;
    const float CardPadding = 24;
    const float NameSize = 34;
    const float NameRoom = 92;

    Label descriptionText = null!;
    Label lockText = null!;

    /// <summary>Whether the card says what the player must do before it can be used.</summary>
    public bool HasLockLine => lockText.Object.Active;

    /// <summary>
    /// Whether the card's name takes three lines at the size of its neighbours': a long one keeps that size, and
    /// the shelf, as tall as its tallest card, makes room for its third line rather than shrinking it.
    /// </summary>
    public bool HasLongName => descriptionText.MeasureHeight(CardWidth - 2 * CardPadding).Preferred > NameRoom;

    /// <summary>The size at which the card's name is drawn.</summary>
    public float NameFontSize => descriptionText.FittedFontSize;

    // A strain that a new level brings is one the player has yet to plant.
    protected override string UnownedStrainKey => "new_strain";

    public static LevelUpScreenItem AddTo(SceneObject row)
    {
        var cell = new LevelUpScreenItem();
        Kit.Card(
                Column(
                    Overlay(Kit.Disc(190, Palette.Sand.WithAlpha(0.6f), Kit.ItemPicture(cell, 170)))
                        .Align(Alignment.Center),
                    // The amount has a line of its own under the picture, kept on a card without one so that the
                    // names stand level; a large amount shrinks rather than reach past the card's edges.
                    Overlay(
                            Kit.Text(out cell.quantityText, Lettering.Price.Outlined(Palette.Pine))
                                .MaxSize(width: CardWidth - 2 * CardPadding)
                                .At(Anchor.Center)
                        )
                        .Height(AmountRoom),
                    Kit.Text(out cell.descriptionText, Lettering.Label with { Size = NameSize, Wraps = true })
                        .MinSize(height: NameRoom),
                    Kit.Text(
                            out cell.lockText,
                            Lettering.Caption with
                            {
                                Size = 30,
                                Color = Palette.Red.Dark,
                                Wraps = true,
                            }
                        )
                        .Named("Lock")
                        .Height(LockLineRoom - Spacing.Row)
                        .Hidden()
                )
            )
            .Named("Reward")
            // Stretched beside a taller card, the picture stays level with its neighbours'.
            .Justify(Alignment.Start)
            .Width(CardWidth)
            .With(cell)
            .SetParent(row);
        return cell;
    }

    /// <summary>Adds a card for each reward that has a picture; amounts of the same item share one.</summary>
    public static void AddAll(SceneObject row, List<Reward> rewards)
    {
        foreach (
            var same in rewards
                .OfType<RewardItem>()
                .Where(goods => goods.Item is not null)
                .GroupBy(goods => goods.Item!)
        )
            AddTo(row).SetReward(same.Key, same.Sum(goods => goods.Quantity));
        if (rewards.OfType<RewardExperience>().Sum(experience => experience.Quantity) is > 0 and var xp)
            AddTo(row).SetReward(Sprites.Get("experience_icon"), I18N.GetText("xp"), xp);
        foreach (var reward in rewards)
        {
            switch (reward)
            {
                case RewardBuildingCategory { Building: var building }:
                    AddTo(row)
                        .SetReward(
                            building.GetMiniatureImage(),
                            building.GetName(),
                            0,
                            building.GetName(),
                            building.GetDescription()
                        );
                    break;
                case RewardStrain { Strain: { } strain } buds:
                    AddTo(row).SetReward(strain, buds.Quantity);
                    break;
                case RewardGoldenPotOffer:
                    AddTo(row).SetReward(Sprites.Get("golden_pot"), I18N.GetText("screen.reward.golden_pot"), 1);
                    break;
                case { ScreenDisplayable: { } displayable } and not RewardItem:
                    var cell = AddTo(row);
                    cell.SetScreenDisplayable(displayable);
                    cell.OnSetScreenDisplayable(displayable);
                    break;
            }
        }
    }

    public void SetReward(Item item, int quantity)
    {
        SetItem(item, forceNaturalColor: true);
        Describe(
            item is Strain strain && !GameManager.GetPlayer().HaveStrain(strain)
                ? I18N.GetText("new_strain")
                : item.Name,
            quantity
        );
    }

    /// <summary>
    /// A recipe that the level opens: nothing is given, so the card says what it is rather than showing a bare name,
    /// and which factory level it still waits for, if any.
    /// </summary>
    public void SetNewProduct(FactoryProduct product)
    {
        SetItem(product, forceNaturalColor: true);
        Describe(I18N.GetText("screen.level_up.new_product", product.Name), 0);
        var factory = product.IsBlockedByFactoryLevel ? product.FactoryBuilding : null;
        lockText.Object.Active = factory is not null;
        if (factory is not null)
            lockText.Text = I18N.GetText(
                "screen.level_up.new_product_factory_level",
                factory.GetName(),
                product.UnlockLevel
            );
    }

    public void SetReward(
        Sprite? sprite,
        string description,
        int quantity,
        string? tooltipTitle = null,
        string? tooltipDescription = null
    )
    {
        SetNonItem(sprite, "", false, tooltipTitle, tooltipDescription);
        Describe(description, quantity);
    }

    protected override void OnSetScreenDisplayable(IScreenDisplayable displayable)
    {
        nonItemImage.Transform.LocalScale = Vec3.One;
        Describe(displayable.LocalizedName, displayable.Quantity);
    }

    void Describe(string description, int quantity)
    {
        descriptionText.Text = description;
        SetQuantityText($"+{ZedezirUtils.FormatAmount(quantity)}");
        SetQuantityTextActive(quantity > 0);
    }
}

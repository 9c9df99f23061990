/*
 * Checks how the item picture picks its layers and sizes for each kind of item. Plain items use
 * the Item layer; strains use Prefix for what lies behind and Suffix for the emblem before it.
 * SetItem may change Scale, so sizes are compared with the Scale read after it, except where a
 * test needs the one from before.
 */
namespace Zedezir.Game.Tests.UI;

public sealed class ItemImageTests : TestGame
{
    const float Size = 183;

    readonly ItemImage picture;

    public ItemImageTests()
    {
        ScreenManager.Create().Object.Holding(ItemImage.Create(out picture, Size));
        picture.separateItemScale = false;
    }

    [Fact]
    public void A_strain_is_its_leaf_behind_its_emblem_each_at_its_own_pixels()
    {
        var strain = StrainById(2);
        picture.SetItem(strain);
        var (leaf, emblem) = (strain.GetBackgroundIconSprite()!, strain.GetForegroundIconSprite()!);

        Assert.False(picture.Item.Object.Active);
        // The factors apply to each sprite's own size, and the picture's Scale has no part in it.
        Assert.Equal(leaf.Size * 0.75f, picture.Prefix.Rect.SizeDelta);
        Assert.Equal(emblem.Size * 1.4f, picture.Suffix.Rect.SizeDelta);
        Assert.Equal(new Vec2(24, -44), picture.Prefix.Rect.AnchoredPosition);
        Assert.Equal(new Vec2(-18, 11), picture.Suffix.Rect.AnchoredPosition);
    }

    [Fact]
    public void A_cup_strain_is_its_chosen_back_layer_filling_the_picture_with_its_emblem_smaller_in_the_middle()
    {
        // Two different icons, so that layers put the wrong way round would show.
        var icons = Items.GetItems().OfType<ZedezirCupStrainIcon>().Take(2).ToArray();
        picture.SetItem(new ZedezirCupStrain("Night Lemon", icons[0], icons[1]));
        var (back, emblem) = (picture.Prefix.Rect, picture.Suffix.Rect);

        Assert.Equal(icons[0].Icon, picture.Prefix.Sprite);
        Assert.Equal(icons[1].Icon, picture.Suffix.Sprite);
        // The longer side is what is fitted: at a Scale of 1 the back is 144 and the emblem 144 *
        // 0.625 = 90.
        Assert.Equal(144 * picture.Scale, Math.Max(back.SizeDelta.X, back.SizeDelta.Y), 3);
        Assert.Equal(144 * picture.Scale * 0.625f, Math.Max(emblem.SizeDelta.X, emblem.SizeDelta.Y), 3);
        Assert.Equal(Vec2.Zero, back.AnchoredPosition);
        Assert.Equal(Vec2.Zero, emblem.AnchoredPosition);
    }

    [Fact]
    public void Corrections_for_currencies_and_town_items_start_from_the_scale_the_widget_was_made_with()
    {
        // Read before the first SetItem, which changes Scale.
        var designed = picture.Scale;
        var bucks = ItemById(Bucks);
        picture.SetItem(bucks);
        // Set twice on purpose: a factor laid on the last scale would give 1.2 * 1.2 = 1.44.
        picture.SetItem(bucks);
        Assert.Equal(designed * 1.2f, picture.Scale, 4);
        Assert.Equal(bucks.Icon!.Size * designed * 1.2f, picture.Item.Rect.SizeDelta);

        picture.SetItem(Items.GetItems().OfType<CityItem>().First());
        // Again from the designed scale, not from the bucks' one, which would give 1.2 * 0.85 =
        // 1.02.
        Assert.Equal(designed * 0.85f, picture.Scale, 4);
        picture.SetItem(ItemById(Planks));
        Assert.Equal(designed, picture.Scale, 4);
    }

    [Fact]
    public void An_epic_bud_held_back_shows_the_bonus_icon_twice_as_large()
    {
        var bud = Items.GetItems().OfType<EpicBud>().First();
        picture.SetItem(bud, forceGrayScale: true);
        Assert.True(picture.Item.Object.Active);
        Assert.False(picture.Prefix.Object.Active || picture.Suffix.Object.Active);
        Assert.Equal(picture.Item.Sprite!.Size * picture.Scale * 2, picture.Item.Rect.SizeDelta);
    }

    [Fact]
    public void A_loot_case_drawn_larger_than_an_icon_is_brought_down_to_fit_the_widget()
    {
        var lootCase = Items.GetItems().OfType<LootCaseItem>().First();
        picture.SetItem(lootCase);
        var (drawn, sprite) = (picture.Item.Rect.SizeDelta, picture.Item.Sprite!);

        // Without a sprite wider than 144 the checks below would prove no shrinking.
        Assert.True(sprite.Size.X > 144, "the loot case is drawn on a larger canvas than an icon");
        Assert.Equal(144 * picture.Scale, Math.Max(drawn.X, drawn.Y), 3);
        // Both sides shrink alike: at a Scale of 1, a sprite of 288 by 144 would be drawn 144 by
        // 72.
        Assert.Equal(sprite.Size.X / sprite.Size.Y, drawn.X / drawn.Y, 3);
    }
}

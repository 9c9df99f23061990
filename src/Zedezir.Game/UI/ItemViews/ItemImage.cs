namespace Zedezir.Game.UI.ItemViews;

/// <summary>Draws any item within its rectangle: strains and epic buds in two layers, the rest by one icon.</summary>
public sealed class ItemImage : Behaviour
{
    const float CurrencyScale = 1.05f;
    const float CityItemScale = 0.95f;

    // Where the leaf lies behind the bud, as fractions of the rectangle.
    static readonly Rect LeafArea = new(0.14f, -0.02f, 0.88f, 0.88f);
    static readonly Rect BudArea = new(0.02f, 0.38f, 0.6f, 0.6f);
    static readonly Rect WholeArea = new(0, 0, 1, 1);

    public Item? RealItem { get; private set; }
    public Image Prefix { get; private set; } = null!;
    public Image Suffix { get; private set; } = null!;
    public Image Item { get; private set; } = null!;

    public static SceneObject Create(out ItemImage picture, float size)
    {
        var root = Kit.Slot(
            size,
            size,
            Part(out var back, "StrainPrefix", LeafArea),
            Part(out var front, "StrainSuffix", BudArea),
            Part(out var icon, "Item", WholeArea)
        );
        return root.Named("ItemImage")
            .With(
                picture = new ItemImage
                {
                    Prefix = back,
                    Suffix = front,
                    Item = icon,
                }
            );
    }

    public void SetItem(Item? item, bool forceGrayScale = false, bool forceNaturalColor = false)
    {
        RealItem = item;
        if (item is null)
            return;

        var isGrey = !forceNaturalColor && (forceGrayScale || IsOutOfReach(item));
        switch (item)
        {
            case Strain strain:
                ShowLayers(strain.GetBackgroundIconSprite(), strain.GetForegroundIconSprite(), isGrey);
                break;
            case EpicBud when forceGrayScale:
                ShowIcon(Sprites.Get("bonusicon"));
                break;
            case EpicBud bud:
                ShowLayers(bud.GetLeaf(), bud.GetFruit());
                break;
            default:
                ShowIcon(
                    item.Icon,
                    isGrey,
                    item is CityItem ? CityItemScale
                        : item.Id is ItemDatabase.SOFT_CURRENCY_ID or ItemDatabase.HARD_CURRENCY_ID ? CurrencyScale
                        : 1
                );
                break;
        }
    }

    public void SetAlpha(float alpha) => Tint(Color.White.WithAlpha(alpha));

    public void SetMiniGameTrashHover() => Tint(new Color(1, 0, 0, 0.75f));

    public void SetMiniGameItem(StrainMiniIntermediate strain) => ShowIcon(strain.GetSprite());

    public void SetMiniGameCustomer(Strain strain) => ShowIcon(Sprites.Get($"{strain.Key}_product"));

    public void SetCustomerDelived()
    {
        ShowIcon(Sprites.Get("icon_done"), scale: 0);
        Tween.Scale(Item.Object, 0.5f, 0.5f).With(Ease.OutBack);
    }

    static SceneObject Part(out Image image, string name, Rect area)
    {
        var layer = Picture(out image).Named(name).Fill().Hidden();
        (layer.Rect.AnchorMin, layer.Rect.AnchorMax) = (area.Min, area.Max);
        return layer;
    }

    static bool IsOutOfReach(Item item) =>
        item switch
        {
            Strain strain => !strain.IsZedezirCupStrain
                && !GameManager.GetPlayer().HaveStrain(strain)
                && strain.AvailableQuantity == 0
                && !strain.IsUnlocked,
            FactoryProduct product => !product.IsUnlocked && product.AvailableQuantity < 1,
            _ => false,
        };

    static void Dress(Image layer, Sprite? sprite, bool isGrey)
    {
        layer.Object.Active = sprite is not null;
        (layer.Sprite, layer.Material) = (sprite, isGrey ? Kit.GreyMaterial : null);
    }

    void ShowLayers(Sprite? back, Sprite? front, bool isGrey = false)
    {
        if (back is null || front is null)
        {
            ShowIcon(back ?? front, isGrey);
            return;
        }

        Dress(Prefix, back, isGrey);
        Dress(Suffix, front, isGrey);
        Dress(Item, null, false);
    }

    void ShowIcon(Sprite? icon, bool isGrey = false, float scale = 1)
    {
        if (icon is null)
            Logger.LogError($"Image for item is null {RealItem?.Name ?? "No item"}", 1);
        Dress(Prefix, null, false);
        Dress(Suffix, null, false);
        Dress(Item, icon, isGrey);
        Item.Transform.LocalScale = Vec3.One * scale;
    }

    void Tint(Color colour) => Prefix.Color = Suffix.Color = Item.Color = colour;
}

namespace Zedezir.Game.UI.ItemViews;

/// <summary>
/// Draws any item within its rectangle: strains and epic buds in two layers, the rest by one icon. Each layer is as
/// large as its sprite's own pixels times the widget's scale, so the leaf, the emblem and the icons keep their
/// proportions to one another whatever the widget's size.
/// </summary>
public sealed class ItemImage : Behaviour
{
    static readonly Vec2 PREFIX_POSITION = new(24, -44);
    static readonly Vec2 SUFFIX_POSITION = new(-18, 11);
    const float _prefixStrainScale = 0.75f;
    const float _suffixStrainScale = 1.4f;
    const float CurrencyScale = 1.2f;
    const float CityItemScale = 0.85f;
    const float MissingLayerScale = 1.3f;
    const float BonusIconScale = 2;

    // A cup strain's emblem stands on its back layer at this share of its width, as the cup's welcome panel shows it.
    const float BadgeEmblemShare = 0.625f;

    // The widget is laid out around an icon of this many pixels, and around the leaf and emblem of a strain, which
    // together stand this high: an icon and a strain each fill the widget's rectangle.
    const float IconPixels = 144;
    const float StrainPixels = 183;

    SceneObject layers = null!;
    float _scale = 1;
    float _previousScale = -1;
    float scaleOffset = 1;

    public Item? RealItem { get; private set; }
    public Image Prefix { get; private set; } = null!;
    public Image Suffix { get; private set; } = null!;
    public Image Item { get; private set; } = null!;

    /// <summary>When set, a single icon is drawn at <see cref="itemScale"/> rather than at the layers' scale.</summary>
    public bool separateItemScale { get; set; }
    public float itemScale { get; set; } = 1;

    /// <summary>The scale of the layers now, after the corrections for currencies and town items.</summary>
    public float Scale => _scale;

    /// <summary>The scale the widget was made with, which every correction starts from.</summary>
    public float PreviousScale
    {
        get
        {
            if (_previousScale < 0)
                _previousScale = _scale;
            return _previousScale;
        }
    }

    public static SceneObject Create(out ItemImage picture, float size)
    {
        var root = Kit.Slot(
            size,
            size,
            Node(
                    "Layers",
                    Part(out var back, "StrainPrefix"),
                    Part(out var front, "StrainSuffix"),
                    Part(out var icon, "Item")
                )
                .At(Anchor.Center)
                .As(out var layers)
        );
        return root.Named("ItemImage")
            .With(
                picture = new ItemImage
                {
                    layers = layers,
                    Prefix = back,
                    Suffix = front,
                    Item = icon,
                    _scale = size / StrainPixels,
                    separateItemScale = true,
                    itemScale = size / IconPixels,
                }
            );
    }

    public void SetItem(Item? item, bool forceGrayScale = false, bool forceNaturalColor = false)
    {
        RealItem = item;
        scaleOffset = 1;
        if (item is null)
            return;

        var isGrey = !forceNaturalColor && (forceGrayScale || IsOutOfReach(item));
        switch (item)
        {
            case Strain { HasCupBadge: true } strain:
                ShowBadge(strain.GetBackgroundIconSprite(), strain.GetForegroundIconSprite(), isGrey);
                break;
            case Strain strain:
                ShowLayers(strain.GetBackgroundIconSprite(), strain.GetForegroundIconSprite(), isGrey);
                break;
            case EpicBud when forceGrayScale:
                scaleOffset = BonusIconScale;
                ShowIcon(Sprites.Get("bonusicon"));
                break;
            case EpicBud { Strain.HasCupBadge: true } bud:
                ShowBadge(bud.GetLeaf(), bud.GetFruit());
                break;
            case EpicBud bud:
                ShowLayers(bud.GetLeaf(), bud.GetFruit());
                break;
            default:
                _scale =
                    item.Id is ItemDatabase.SOFT_CURRENCY_ID or ItemDatabase.HARD_CURRENCY_ID
                        ? PreviousScale * CurrencyScale
                    : item is CityItem ? PreviousScale * CityItemScale
                    : _previousScale >= 0 ? _previousScale
                    : _scale;
                ShowIcon(item.Icon, isGrey);
                break;
        }
    }

    public void SetAlpha(float alpha) => Tint(Color.White.WithAlpha(alpha));

    public void SetMiniGameTrashHover() => Tint(new Color(1, 0, 0, 0.75f));

    public void SetMiniGameItem(StrainMiniIntermediate strain)
    {
        scaleOffset = 1;
        var (back, front) = (Sprites.Find(strain.StrainModel.GetStrain()?.Key), strain.GetSprite());
        Dress(Prefix, back, false);
        Dress(Suffix, front, false);
        Dress(Item, null, false);
        // The mini-game's pictures are drawn at their own size, the background at half of it.
        Place(Suffix, 1, SUFFIX_POSITION * _scale * scaleOffset);
        Place(Prefix, 0.5f, PREFIX_POSITION * _scale);
        layers.Rect.AnchoredPosition = Vec2.Zero;
    }

    public void SetMiniGameCustomer(Strain strain) => ShowIcon(Sprites.Get($"{strain.Key}_product"));

    public void SetCustomerDelived()
    {
        ShowIcon(Sprites.Get("icon_done"));
        Item.Transform.LocalScale = Vec3.Zero;
        Tween.Scale(Item.Object, 0.5f, 0.5f).With(Ease.OutBack);
    }

    static SceneObject Part(out Image image, string name) => Picture(out image).Named(name).At(Anchor.Center).Hidden();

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
            scaleOffset = MissingLayerScale;
            ShowIcon(back ?? front, isGrey);
            return;
        }

        Dress(Prefix, back, isGrey);
        Dress(Suffix, front, isGrey);
        Dress(Item, null, false);
        SizeLayers();
    }

    /// <summary>The two icons that a grower chose for a cup strain: the back layer fills the widget, the emblem stands
    /// smaller in its middle.</summary>
    void ShowBadge(Sprite? back, Sprite? front, bool isGrey = false)
    {
        if (back is null || front is null)
        {
            ShowIcon(back ?? front, isGrey);
            return;
        }

        Dress(Prefix, back, isGrey);
        Dress(Suffix, front, isGrey);
        Dress(Item, null, false);
        var side = IconPixels * (separateItemScale ? itemScale : _scale);
        Place(Prefix, side / Math.Max(back.Size.X, back.Size.Y), Vec2.Zero);
        Place(Suffix, side * BadgeEmblemShare / Math.Max(front.Size.X, front.Size.Y), Vec2.Zero);
        layers.Rect.AnchoredPosition = Vec2.Zero;
    }

    void ShowIcon(Sprite? icon, bool isGrey = false)
    {
        if (icon is null)
            Logger.LogError($"Image for item is null {RealItem?.Name ?? "No item"}", 1);
        Dress(Prefix, null, false);
        Dress(Suffix, null, false);
        Dress(Item, icon, isGrey);
        Item.Transform.LocalScale = Vec3.One;
        SizeLayers();
    }

    /// <summary>
    /// Each layer at its sprite's pixels times the scale: the emblem in front, the leaf behind it, and a lone icon in
    /// the middle. The two layers of a strain are then centred together in the rectangle.
    /// </summary>
    void SizeLayers()
    {
        var iconScale = separateItemScale ? itemScale : _scale;
        Place(Suffix, _scale * scaleOffset * _suffixStrainScale, SUFFIX_POSITION * _scale * scaleOffset);
        Place(Prefix, _scale * scaleOffset * _prefixStrainScale, PREFIX_POSITION * _scale);
        Place(Item, iconScale * scaleOffset * FitToIcon(Item.Sprite), Vec2.Zero);

        var shown = new[] { Prefix, Suffix }.Where(layer => layer.Object.Active).Select(layer => layer.Rect).ToList();
        layers.Rect.AnchoredPosition =
            shown.Count == 2 && !Item.Object.Active ? -Centre(shown[0], shown[1]) : Vec2.Zero;

        static Vec2 Centre(UIRect a, UIRect b)
        {
            var (aMin, aMax) = (a.AnchoredPosition - a.SizeDelta / 2, a.AnchoredPosition + a.SizeDelta / 2);
            var (bMin, bMax) = (b.AnchoredPosition - b.SizeDelta / 2, b.AnchoredPosition + b.SizeDelta / 2);
            return (Vec2.Min(aMin, bMin) + Vec2.Max(aMax, bMax)) / 2;
        }
    }

    // A picture drawn larger than an icon, such as a loot case, is brought down to an icon's size first.
    static float FitToIcon(Sprite? sprite) =>
        sprite is null ? 1 : Math.Min(1, IconPixels / Math.Max(sprite.Size.X, sprite.Size.Y));

    static void Place(Image layer, float scale, Vec2 position)
    {
        if (layer.Sprite is not { } sprite)
            return;
        (layer.Rect.SizeDelta, layer.Rect.AnchoredPosition) = (sprite.Size * scale, position);
    }

    void Tint(Color colour) => Prefix.Color = Suffix.Color = Item.Color = colour;
}

namespace Zedezir.Game.Players.Stock;

/// <summary>One kind of goods on a shelf, with a button that throws one away in trash mode.</summary>
public sealed class StorageScreenItem : ScreenItem
{
    [Inject]
    readonly IStorage storage = null!;

    Button removeButton = null!;
    Label nameText = null!;
    Wobble wobble = null!;
    SceneObject backgroundJar = null!;

    public const float Width = 250;
    const float BadgeWidth = 190;

    // In world units from the middle of the shelf's view: an entry stays clear up to the first and fades out over
    // the second, so that one that the scroll has half taken past the edge goes dim instead of showing a cut jar.
    const float DISTANCE_TO_FADE = 57;
    const float FADING_FACTOR = 20;

    /// <summary>What the entry stands for; the picture may be of something else.</summary>
    public Item Goods { get; private set; } = null!;

    public static SceneObject Create(out StorageScreenItem entry)
    {
        entry = new();
        var glass = new Shape
        {
            Color = Color.Hex("#A9E2EE").WithAlpha(0.6f),
            Radius = 56,
            Border = 6,
            BorderColor = Color.White,
        };
        // The lid sits down over the jar's mouth, a little wider than its flat top, so it reads as screwed on.
        var lid = Node("Lid")
            .Size(150, 34)
            .At(Anchor.Top, 0, 8)
            .With(Kit.Surface(Palette.Wood.Mid, 12, 6, Palette.Wood.Dark));
        entry.backgroundJar = Node("Jar", lid).Size(220, 220).With(glass).At(Anchor.Bottom);
        var goods = Kit.Slot(220, 250, entry.backgroundJar, Kit.ItemPicture(entry, 190).At(Anchor.Bottom, 0, 10))
            .At(Anchor.Bottom, 0, 62)
            .With(out entry.wobble);
        (entry.wobble.seconds, entry.wobble.Enabled) = (0.3f, false);
        var root = Kit.Slot(
            Width,
            350,
            goods,
            Kit.Text(out entry.nameText, Lettering.Label.Outlined(Palette.Wood.Dark) with { Size = 32 })
                .Size(Width, 50)
                .At(Anchor.Bottom, 0, 8),
            // A count far past the room, as a forced gift leaves it, shrinks its digits rather than reach the next jar.
            Kit.Badge(out entry.quantityText, Tone.Secondary)
                .MaxSize(width: BadgeWidth)
                .At(Anchor.BottomRight, -4, 66),
            Kit.RoundButton(out entry.removeButton, Tone.Danger, "icon_minus", 84)
                .Named("Remove")
                .At(Anchor.TopLeft, 4, -6)
        );
        entry.quantityText.FontSize = 48;
        entry.removeButton.Clicked.Add(entry.OnRemoveButtonClick);
        return root.With(entry);
    }

    public void SetItem(Item goods, int quantity, bool setRemoveButton)
    {
        Goods = goods;
        SetItem(goods, $"{quantity}");
        // The epic buds have a tab of their own, where "Epic Bud" after every name would only crowd the shelf.
        (Object.Name, nameText.Text) = (goods.Key, goods.ShortName);
        backgroundJar.Active = goods is Strain or EpicBud;
        SetRemoveButtonActive(setRemoveButton);
    }

    public void SetRemoveButtonActive(bool set) => removeButton.Object.Active = wobble.Enabled = set;

    /// <summary>How clear an entry is whose middle stands that many world units from the middle of its shelf's view.</summary>
    static float AlphaAt(float distance) => Calc.Clamp01(1 - (Math.Abs(distance) - DISTANCE_TO_FADE) / FADING_FACTOR);

    protected override void OnEnable()
    {
        base.OnEnable();
        Fade();
    }

    protected override void OnLateFrame() => Fade();

    void Fade()
    {
        if (scroll is null)
            return;
        var middle = scroll.Object.Rect.WorldBounds.Center.X;
        Object.GetOrAdd<CanvasGroup>().Alpha = AlphaAt(Object.Rect.WorldBounds.Center.X - middle);
    }

    void OnRemoveButtonClick()
    {
        if (Goods is Strain or FactoryProduct)
            RemoveItem();
        else
            GenericScreen.Show(
                I18N.GetText("screen.generic.remove_item_title"),
                I18N.GetText("screen.generic.remove_item_body", Goods.Name),
                RemoveItem,
                GenericScreen.Dismiss,
                width: 1500
            );
    }

    void RemoveItem()
    {
        if (!Storage.CanTrash(Goods))
        {
            FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.cant_be_removed"));
            return;
        }
        if (!storage.TrashOne(Goods))
            return;
        FloatingTextManager.InvokeFloatingText("-1 " + Goods.Name, FTSize.BIG);
        soundManager?.PlayButtonUpgradeTrashYes();
    }
}

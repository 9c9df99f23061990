namespace Zedezir.Game.Shop.LootCases;

/// <summary>The case on the opening screen: its bottom, and its lid closed or open.</summary>
public sealed class LootCaseScreenCase : Behaviour
{
    public const float Size = 560;

    Image bottom = null!;
    Image topClosed = null!;
    Image topOpen = null!;

    public Image BottomImage => bottom;
    public Image TopClosedImage => topClosed;
    public Image TopOpenImage => topOpen;

    public static SceneObject Create(out LootCaseScreenCase view, float size = Size)
    {
        view = new LootCaseScreenCase();
        return Kit.Slot(size, size)
            .Named("Case")
            .Holding(
                Node(
                        "Parts",
                        Picture(out view.bottom, size).Named("Bottom").At(Anchor.Center),
                        Picture(out view.topClosed, size).Named("TopClosed").At(Anchor.Center),
                        Picture(out view.topOpen, size).Named("TopOpen").At(Anchor.Center).Hidden()
                    )
                    .Fill()
            )
            .With(view);
    }

    /// <summary>Puts the case's three pictures in place; the case stays out of sight until all three are in.</summary>
    public async void SetItem(LootCaseItem lootCase)
    {
        var parts = bottom.Object.Parent!;
        parts.Active = false;
        bottom.Sprite = await lootCase.GetCaseSpriteOrDefault(LootCaseItem.LootCaseSpriteType.Bottom);
        topClosed.Sprite = await lootCase.GetCaseSpriteOrDefault(LootCaseItem.LootCaseSpriteType.Top_Closed);
        topOpen.Sprite = await lootCase.GetCaseSpriteOrDefault(LootCaseItem.LootCaseSpriteType.Top_Open);
        parts.Active = true;
    }

    /// <summary>Lets go of the case's pictures, so that the next case starts from none.</summary>
    public void UnloadSprites() => bottom.Sprite = topClosed.Sprite = topOpen.Sprite = null;
}

/// <summary>The prize that flies out of an opened case, turning to face the player.</summary>
public sealed class LootCaseScreenPrize : Behaviour
{
    const float From = -150;
    const float To = 250;
    const float Flight = 0.45f;
    const int SmallSize = 70;

    /// <summary>
    /// Where a count ends, off to the right of the prize, as a share of the prize's size: short of the badge that
    /// counts the prizes still to come at the case's corner, so that a long count grows to the left, not into it.
    /// </summary>
    const float CountEnd = 0.6f;

    float size;
    float countWidth;

    ItemImage image = null!;
    Label quantity = null!;
    Tween? flight;

    public bool IsFlying => flight is { IsDone: false };

    public static SceneObject Create(out LootCaseScreenPrize view, float size = 300)
    {
        view = new LootCaseScreenPrize { size = size, countWidth = size + 200 };
        return Kit.Slot(size, size + 100)
            .Named("Prize")
            .Holding(
                Kit.Icon("glow", size * 1.6f).At(Anchor.Center),
                ItemImage.Create(out view.image, size).At(Anchor.Center, 0, 40),
                Kit.Text(out view.quantity, Lettering.Title with { Size = 96 })
                    .Size(view.countWidth, 120)
                    .At(Anchor.Bottom)
            )
            .With<CanvasGroup>(group => group.Alpha = 0)
            .With(view);
    }

    CanvasGroup Group => Object.GetOrAdd<CanvasGroup>();

    /// <summary>Flies a prize out; a flight still under way is dropped, its callback with it.</summary>
    public void Show(Item? item, int count, Action? completed)
    {
        flight?.Cancel();
        flight = null;
        Group.Alpha = 0;
        image.SetItem(item);
        quantity.Text = CountText(count);
        // A count sits off to the right of the prize, the new strain's word right under it.
        var isCount = count != -1;
        quantity.Align = isCount ? TextAlign.Right : TextAlign.Center;
        var place = quantity.Object.Rect.AnchoredPosition;
        quantity.Object.Rect.AnchoredPosition = place with { X = isCount ? CountEnd * size - countWidth / 2 : 0 };
        flight = Tween
            .Value(Object, 0, 1, Flight, Pose)
            .With(Ease.OutBack)
            .Then(() =>
            {
                Pose(1);
                flight = null;
                completed?.Invoke();
            });
    }

    public void Hide() => Group.Alpha = 0;

    /// <summary>A small "x" before a big number; a new strain is named instead, in the small size.</summary>
    public static string CountText(int count) =>
        count == -1
            ? $"<size={SmallSize}>{I18N.GetText("new_strain_icon")}</size>"
            : $"<size={SmallSize}>x</size>{ZedezirUtils.FormatAmount(count)}";

    /// <summary>Lands the prize at once and runs its callback.</summary>
    public void SkipAnimation()
    {
        if (flight is not { IsDone: false } running)
            return;
        running.Cancel(complete: true);
    }

    void Pose(float v)
    {
        Object.Rect.AnchoredPosition = new(0, From + (To - From) * v);
        Object.Transform.TurnY = 90 * (1 - Calc.Clamp01(v));
        Group.Alpha = Calc.Clamp01(v);
    }
}

/// <summary>Everything one case gave, in up to two rows, with the name of the case and the collect button.</summary>
public sealed class LootCaseScreenSummary : Behaviour
{
    public const int RowCapacity = 5;
    const float CellSize = 200;
    const float SmallCellSize = 150;

    const float PanelWidth = 1240;

    Label name = null!;
    SceneObject nameBanner = null!;
    SceneObject rows = null!;
    SceneObject button = null!;

    // The first row fills up before the second; a long list goes on in further rows, so that it stays on screen.
    readonly List<ItemQuantityViewGroup> groups = [];
    float cellSize = CellSize;

    public int Shown => groups.Sum(group => group.InUse.Count);
    public IEnumerable<ScreenItem> Cells => groups.SelectMany(group => group.InUse).Select(view => view.ScreenItem);

    /// <summary>Where the button that leads on stands, under the prizes.</summary>
    public SceneObject ButtonRoom => button;

    /// <summary>
    /// The prizes in rows of five on a framed panel under the case's name. The one that shows several cases' prizes
    /// has smaller cells, and its screen brings its own button into <see cref="ButtonRoom"/>.
    /// </summary>
    public static SceneObject Create(out LootCaseScreenSummary view, SceneObject? collectButton)
    {
        view = new LootCaseScreenSummary();
        if (collectButton is null)
            view.cellSize = SmallCellSize;
        return Kit.TitledPanel(
                Kit.Ribbon(out view.name).As(out view.nameBanner),
                Kit.Inset(Kit.Stack().Gap(Spacing.Cell).Align(Alignment.Center).Named("Rows").As(out view.rows))
                    .Align(Alignment.Center),
                Kit.Line(collectButton?.At(Anchor.Center))
                    .Align(Alignment.Center)
                    .Justify(Alignment.Center)
                    .Size(600, 170)
                    .Named("SummaryButton")
                    .As(out view.button)
            )
            .Align(Alignment.Center)
            .MinSize(width: PanelWidth)
            .Named("Summary")
            .Hidden()
            .With(view);
    }

    public void SetLootCase(LootCaseItem lootCase) => name.Text = lootCase.Name;

    public void SetTitle(string title) => name.Text = title;

    public void AddItemQuantity(ItemQuantity prize)
    {
        var group = groups.Find(each => each.HasFreeSpace);
        if (group is null)
        {
            var row = Kit.Line().Named(groups.Count == 0 ? "First" : $"Row{groups.Count + 1}").Gap(Spacing.Cell);
            row.SetParent(rows);
            groups.Add(group = new ItemQuantityViewGroup(row, cellSize, RowCapacity));
        }
        group.AddItemQuantity(prize);
    }

    public void Show()
    {
        foreach (var group in groups)
            group.Object.Active = group.HasElements;
        // The name and the button come in together, the button settling from a little larger.
        var title = nameBanner.GetOrAdd<CanvasGroup>();
        var buttonGroup = button.GetOrAdd<CanvasGroup>();
        title.Alpha = 0;
        buttonGroup.Alpha = 0;
        nameBanner.Active = true;
        button.Active = true;
        Object.Active = true;
        Tween
            .Value(
                Object,
                0,
                1,
                0.5f,
                v =>
                {
                    title.Alpha = v;
                    buttonGroup.Alpha = v;
                    button.Transform.LocalScale = Vec3.One * (1 + 0.5f * (1 - v));
                }
            )
            .Delay(0.25f);
    }

    public void Clear()
    {
        Tween.Cancel(Object);
        nameBanner.Active = false;
        button.Active = false;
        foreach (var group in groups)
            group.Clear();
        Object.Active = false;
    }
}

/*
 * Builds the models of the counter, then the views over them, and keeps both in fields through
 * which the rest of the screen class runs a session. Layout calls BuildModels first, because the
 * rows of pots, seats, stations and jars are made by walking the lists and controllers it fills.
 * Building the views also fills the view lists and the panel fields, which the countdown, the
 * score display and the seed drawer use later. Input comes back through callbacks: a served
 * customer through OnEarnScore, a filled jar through OnJarFilled and a refused drop through Say.
 */
namespace Zedezir.Game.Trade.MiniGames;

// The counter of the café: seeds and pots on the left, customers, stations, jars and the bin on the right.
public sealed partial class PlantMiniGameScreen
{
    const int Pots = 3;
    const int Seats = 3;

    // The customers' wishes stand below the score panel, and the customers behind their counter.
    const int CustomersTop = 240;
    /// <summary>
    /// Comes to 240 + 470 = 710 units below the top edge; moving CustomersTop moves the counter
    /// picture along with the customers.
    /// </summary>
    const int CounterTop = CustomersTop + 470;

    // The warehouse's shortcut comes up over the wall between the seeds and the pots, where the cut buds fly from, and
    // never over a customer on the right.
    const int WarehouseSpotTop = 760;
    const int WarehouseSpotLeft = 420;

    // The seeds stand below the window's top, left of the jar shelf painted on the wall.
    const int SeedsTop = 200;

    MiniInventoryController inventoryController = null!;
    CustomerController customerController = null!;
    TrashTarget trash = null!;
    /// <summary>
    /// One instance is shared by the stations and the jars, so CompleteSession can clear the
    /// highlights of both with a single call.
    /// </summary>
    readonly PlantMiniGameStepHighlight stepHighlights = new();
    readonly List<PlantViewController> plantViewControllers = [];
    readonly List<PlantSpotMiniView> potViews = [];
    /// <summary>
    /// Runs parallel to plantViewControllers: HighlightFreePots uses one index for both, so PotView
    /// must add exactly one entry for each pot, in the pots' order.
    /// </summary>
    readonly List<Image> potHighlighters = [];
    readonly List<MinigameProcessingStep> processingSteps = [];
    readonly List<InventorySlotView> slotViews = [];
    readonly List<MiniGameShopitem> drawer = [];
    MinigameTimerWidget timer = null!;
    ProgressBar scoreSlider = null!;
    SceneObject scorePanel = null!;
    SceneObject customersRow = null!;
    SceneObject getReady = null!;
    SceneObject drawerPanel = null!;
    SceneObject warehouseSpot = null!;
    Label getReadyText = null!;

    public IReadOnlyList<PlantViewController> PlantViewControllers => plantViewControllers;
    public IReadOnlyList<MinigameProcessingStep> Stations => processingSteps;
    public MiniInventoryController Inventory => inventoryController;
    public CustomerController Customers => customerController;
    public MinigameTimerWidget Timer => timer;

    protected override SceneObject Layout()
    {
        (screenType, screenAnimation, inGameElements) = (
            ScreenType.FULL_SCREEN,
            ScreenAnimation.FromBottom,
            InGameElements.None
        );
        BuildModels();
        var backdrop = Box(out var wall, Palette.Teal.Mid).Named("Backdrop").Fill();
        wall.BottomColor = Palette.Teal.Dark;
        var room = Kit.Layer(
            backdrop,
            Picture(out var roomPicture, "minigame_room").Named("Room").Fill(),
            Picture("minigame_counter").Size(1100, 170).At(Anchor.TopRight, -20, -CounterTop),
            Drawer().At(Anchor.TopLeft, Spacing.Edge, -SeedsTop).As(out drawerPanel),
            Kit.Slot(Kit.ShortcutRoom.X, Kit.ShortcutRoom.Y)
                .Named("WarehouseSpot")
                .At(Anchor.TopLeft, WarehouseSpotLeft, -WarehouseSpotTop)
                .As(out warehouseSpot),
            Row([.. plantViewControllers.Select(PotView)])
                .Gap(0)
                .At(Anchor.BottomLeft, 20, 10)
                .Pivot(Anchor.BottomLeft)
                .Scaled(CounterFitter.PotScale)
                .As(out var pots),
            Row([.. customerController.Targets.Select(SeatView)])
                .Gap(0)
                .At(Anchor.TopRight, -20, -CustomersTop)
                .As(out customersRow),
            Row([.. processingSteps.Select(StationView), TrashView.Create(out _, trash)])
                .Gap(0)
                .At(Anchor.BottomRight, -20, 290)
                .As(out var stations),
            Shelf().At(Anchor.BottomRight, -20, 20),
            Kit.BackBar(this, out var title),
            MinigameTimerWidget.Create(out timer).At(Anchor.Top, 0, -Spacing.Edge),
            ScorePanel().At(Anchor.TopRight, -Spacing.Edge, -Spacing.Edge),
            GetReady()
        );
        // The room reaches past both edges of a screen wider than it, rather than leave the backdrop showing there.
        roomPicture.Fit = ImageFit.Cover;
        // The fitters come after the Layer call because its arguments assign pots, stations,
        // drawerPanel, customersRow and warehouseSpot while they are evaluated; before that there
        // are no rects to hand over.
        room.Add(new CounterFitter { Pots = pots.Rect, Stations = stations.Rect });
        room.Add(
            new RoomFitter
            {
                Room = room.Rect,
                Picture = roomPicture,
                Seeds = drawerPanel.Rect,
                Customers = customersRow.Rect,
                SeedsTop = SeedsTop,
                Warehouse = warehouseSpot.Rect,
                WarehouseTop = WarehouseSpotTop,
            }
        );
        title.Text = I18N.GetText("screen.mini_game.title");
        screenContainer = room.Rect;
        return Kit.Layer(room);
    }

    void BuildModels()
    {
        // ToList makes each slot once. Left lazy, the sequence would create new InventorySlot
        // objects on every walk, while OnJarFilled finds a jar's view by comparing its slot with
        // the one reported.
        var slots = Enumerable.Range(0, MiniInventoryView.SlotCount).Select(index => new InventorySlot(index)).ToList();
        // Comes before the other models, since the customers, the bin, the stations and the pots
        // all take this controller in their constructors.
        inventoryController = new MiniInventoryController(new MiniInventoryView(slots));
        ZedezirInstaller.Inject(inventoryController);
        customerController = new CustomerController(
            Seats,
            id => strainDatabase.GetMiniStrainById(id),
            OnEarnScore,
            inventoryController
        );
        trash = new TrashTarget(inventoryController);
        // The order here is the order of the stations in their row, where Layout puts the bin
        // after the last of them.
        foreach (var step in new[] { ProcessingStep.Drying, ProcessingStep.Grinding, ProcessingStep.Rolling })
            processingSteps.Add(new MinigameProcessingStep(step, inventoryController));
        for (var i = 0; i < Pots; i++)
        {
            // The pot gets its index from the loop, and its injected members are filled before any
            // view is built on it.
            var pot = new PlantViewController(i, inventoryController);
            ZedezirInstaller.Inject(pot);
            plantViewControllers.Add(pot);
        }
        inventoryController.JarFilled += OnJarFilled;
        // Gathers three kinds of target under their common type so that one handler serves them
        // all; the bin is left out, so its refusals are not announced here.
        HoverableTarget[] refusing = [.. customerController.Targets, .. processingSteps, .. plantViewControllers];
        foreach (var target in refusing)
            target.Refused += Say;
    }

    /// <summary>The word for what a pot, a station or a customer turned away.</summary>
    static void Say(string textKey) => FloatingTextManager.InvokeFloatingText(I18N.GetText(textKey));

    SceneObject Drawer()
    {
        // Select is lazy: the cells are created, and drawer filled, only as the spread below walks
        // the items. A second walk would add three more entries to drawer. The count matches
        // DrawerSize, and BeginPlay sets null on a cell without a strain, so with two strains the
        // third cell gets none.
        var items = Enumerable
            .Range(0, 3)
            .Select(_ =>
            {
                var cell = MiniGameShopitem.Create(out var item, 150);
                drawer.Add(item);
                return cell;
            });
        return Kit.Panel(Kit.Caption("screen.mini_game.seeds"), Row([.. items]).Gap(Spacing.Cell)).Named("Seeds");
    }

    SceneObject PotView(PlantViewController pot)
    {
        var view = PlantSpotMiniView.Create(out var spot, pot);
        potViews.Add(spot);
        potHighlighters.Add(spot.Highlighter);
        return view;
    }

    /// <summary>
    /// The score panel is passed as a function because Layout builds the seats before ScorePanel()
    /// has run; reading scorePanel.Rect directly here would fail on a null field.
    /// </summary>
    SceneObject SeatView(CustomerTarget seat) => CustomerSeatView.Create(out _, seat, () => scorePanel.Rect);

    SceneObject StationView(MinigameProcessingStep station) =>
        ProcessingStationView.Create(out _, station, stepHighlights, customerController);

    /// <summary>
    /// Makes one view for each inventory slot and records it in slotViews, where OnJarFilled looks
    /// up the jar that the flying buds land in.
    /// </summary>
    SceneObject Shelf() =>
        Node(
                "Shelf",
                Picture("minigame_shelf").Size(860, 120).At(Anchor.BottomLeft, 0, 0),
                Row([
                        .. inventoryController.View.Slots.Select(slot =>
                        {
                            var cell = InventorySlotView.Create(out var view, slot, stepHighlights, customerController);
                            slotViews.Add(view);
                            return cell;
                        }),
                    ])
                    .Gap(16)
                    .At(Anchor.BottomLeft, 20, 60)
            )
            .Size(860, 300);

    SceneObject ScorePanel() =>
        Kit.Panel(
                Row(
                    Kit.Icon("star_full", 80),
                    Column(Kit.Caption("screen.mini_game.score"), Kit.Bar(out scoreSlider, Tone.Gold, 56).Width(360))
                        .Gap(0)
                )
            )
            .Named("Score")
            .As(out scorePanel);

    /// <summary>
    /// Starts hidden; Countdown shows it and changes its text, and ResetState hides it again when a
    /// countdown is broken off.
    /// </summary>
    SceneObject GetReady() =>
        Node(
                "GetReady",
                Box(Palette.Dim).Fill(),
                Kit.Banner(out getReadyText, "screen.mini_game.get_ready").At(Anchor.Center)
            )
            .Fill()
            .Hidden()
            .As(out getReady);
}

namespace Zedezir.Game.Trade.Jobs.Views;

/// <summary>
/// The sign at the dispensary: a marker for each job slot, lit when the slot serves and ticked when its order can be
/// traded now, and a bar of the sales towards the next level. It redraws every 2 seconds while it is in view.
/// </summary>
public sealed class JobsBoard : ClickableView, IVisibilityListener
{
    public const float RefreshSeconds = 2;

    /// <summary>The bar's height when full, in world units.</summary>
    public const float FullBar = 1.08f;

    const float MarkerGap = 0.26f;
    const float MarkerScale = 0.13f;

    [Inject]
    readonly IJobController jobController = null!;

    [Inject]
    readonly IJobSales jobSales = null!;

    readonly List<BoardItem> boardItems = [];
    SpriteRenderer salesSlider = null!;
    UpgradableBuilding? building;
    int callId = TimeObserver.NoCall;

    public static ref readonly JobsBoard? Instance => ref Ours.Instance;
    public IReadOnlyList<BoardItem> BoardItems => boardItems;
    public float SliderHeight => salesSlider.Size?.Y ?? 0;
    public bool IsRefreshing => callId != TimeObserver.NoCall;

    /// <summary>Builds the board under a place in the town; the first marker is only for show.</summary>
    public static JobsBoard Create(SceneObject place)
    {
        place.Add(
            new SpriteRenderer { Sprite = Sprites.Get("town_jobs_board"), Material = GameManager.GetSceneryMaterial() }
        );
        var board = new JobsBoard();
        for (var i = 0; i < JobController.MaxAmountOfJobs + 1; i++)
        {
            var marker = new SceneObject($"BoardItem{i}", place);
            marker.Transform.LocalPosition = new Vec3(-0.8f + MarkerGap * i, 1.44f, -0.01f);
            var item = marker.Add(
                new BoardItem
                {
                    background = Part(
                        marker,
                        i == 0 ? "sales_points_icon" : "town_jobs_board_marker",
                        i == 0 ? MarkerScale : 1
                    ),
                    icon = Part(marker, "icon_done", MarkerScale),
                }
            );
            board.boardItems.Add(item);
            if (i == 0)
                item.icon.Object.Active = false;
        }
        var bar = new SceneObject("SalesSlider", place);
        bar.Transform.LocalPosition = new Vec3(0.82f, 0.65f, -0.01f);
        board.salesSlider = bar.Add(
            new SpriteRenderer { Sprite = Sprites.Get("town_jobs_board_fill"), Size = new Vec2(0.16f, 0) }
        );
        place.Add<BoxCollider>().Fit(place.Get<SpriteRenderer>()!.LocalBounds);
        return place.Add(board);

        static SpriteRenderer Part(SceneObject parent, string sprite, float scale)
        {
            var part = new SceneObject(sprite, parent).Add(new SpriteRenderer { Sprite = Sprites.Get(sprite) });
            part.Transform.LocalScale = Vec3.One * scale;
            part.Transform.LocalPosition = new Vec3(0, 0, -0.005f);
            return part;
        }
    }

    protected override void OnCreate() => Ours.Instance = this;

    protected override void OnDestroy()
    {
        StopRefreshing();
        if (Instance == this)
            Ours.Instance = null;
    }

    /// <summary>A tap on the board is a tap on the dispensary, with all that a tap there does.</summary>
    public override void OnTap() => JobController.Dispensary?.OnTap();

    public void OnBecameVisible() => Refresh();

    public void OnBecameInvisible() => StopRefreshing();

    /// <summary>Draws the board now; the dispensary must be an upgradable building.</summary>
    public void Init()
    {
        building ??= JobController.Dispensary?.GetBuilding() as UpgradableBuilding;
        if (building is null)
            return;
        SetSlots();
        SetValueSlider();
    }

    /// <summary>Draws the board, and again in 2 seconds.</summary>
    public void Refresh()
    {
        Init();
        StopRefreshing();
        if (TimeObserver.Instance is { } observer)
            callId = observer.AddObservercall(RefreshSeconds, Refresh);
    }

    void StopRefreshing()
    {
        if (callId != TimeObserver.NoCall)
            TimeObserver.Instance?.RemoveCall(callId);
        callId = TimeObserver.NoCall;
    }

    void SetSlots()
    {
        var locked = IsDispensaryLocked;
        var slots = jobController.Slots;
        var normal = slots.OfType<NormalJobSlot>().OrderBy(slot => slot.Index).ToList();
        for (var i = 0; i < normal.Count && i + 2 < boardItems.Count; i++)
            boardItems[i + 2].SetSlot(normal[i], locked);
        if (slots.OfType<RentableJobSlot>().FirstOrDefault() is { } rented)
            boardItems[1].SetSlot(rented, locked);
    }

    void SetValueSlider()
    {
        var value = 0f;
        if (!IsDispensaryLocked)
        {
            var level = jobSales.SalesLevel;
            var start = jobSales.GetSalesPointsByLevel(level);
            var span = jobSales.GetSalesPointsByLevel(level + 1) - start;
            value = span <= 0 ? 1 : (float)(jobSales.SalesProgress - start) / span;
        }
        SetValueSlider(value);
    }

    public void SetValueSlider(float value) =>
        salesSlider.Size = salesSlider.Size!.Value with { Y = Math.Min(value * FullBar, FullBar) };

    // The jobs are the dispensary's once the player has them.
    bool IsDispensaryLocked => building?.IsLocked() != false || !JobController.IsOpenToPlayer;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public JobsBoard? Instance;
    }
}

/// <summary>One slot's marker on the jobs board.</summary>
public sealed class BoardItem : Behaviour
{
    public SpriteRenderer background = null!;
    public SpriteRenderer icon = null!;

    public bool ShowsBackground => background.Object.Active;
    public bool ShowsIcon => icon.Object.Active;

    public void SetSlot(JobSlot slot, bool dispensaryLocked)
    {
        if (slot.IsUnlocked)
        {
            background.Object.Active = true;
            icon.Object.Active =
                !dispensaryLocked
                && slot.Job is ActiveJob job
                && job.Requirements.TrueForAll(requirement => requirement.IsComplete());
        }
        else if (slot is VipJobSlot or RentableJobSlot)
            (background.Object.Active, icon.Object.Active) = (true, false);
        else
            DisableSlot();
    }

    public void DisableSlot() => (background.Object.Active, icon.Object.Active) = (false, false);
}

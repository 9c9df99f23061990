/*
 * Lets the player cut a ripe plant with a dragged tool. OnLateFrame fades the shears in or out
 * when the plant's readiness changes, and CanDrag refuses a drag until the plant is ripe. A drag
 * starts in OnDragBegin, goes on in OnDrag, which takes off the buds under the blade point while
 * the warehouse has room, and ends in Finish, which asks the controller for the harvest.
 * SetPlantSpotView has to name a pot first; without one the shears stay hidden. ZoneMiniView
 * stands apart and finds a zone's spots by position.
 */
namespace Zedezir.Game.Trade.MiniGames.Growing;

/// <summary>
/// The shears beside a ripe mini-game plant: drawn over the plant they cut its buds one by one, and let go they put
/// the whole plant into a jar.
/// </summary>
public sealed class PlantInfoMiniScreenHarvestButton : DraggableItem
{
    const float SnipSeconds = 0.35f;
    const float SnipDegrees = 25;

    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    SceneObject _content = null!;
    SceneObject _shearSide = null!;
    SceneObject cutPivot = null!;
    CanvasGroup group = null!;
    PlantSpotMiniView? _currentPlantSpotView;
    PlantViewController? plantViewController;
    /// <summary>
    /// Holds the latest room check of the drag; Finish reads it to tell the tutorial about a
    /// refused cut.
    /// </summary>
    bool _canHarvest = true;
    /// <summary>
    /// Counts the buds cut in this drag that were worth something; a bud with amount 0 goes without
    /// being counted.
    /// </summary>
    int lastBudsCroppedCount;
    bool showedFloatingTextManager;
    bool isShown;
    Tween? snip;

    public int BudsCut => lastBudsCroppedCount;

    /// <summary>The point of the blades, which cuts what lies under it.</summary>
    public SceneObject CutPoint => cutPivot;

    public static SceneObject Create(out PlantInfoMiniScreenHarvestButton shears, float size)
    {
        shears = new PlantInfoMiniScreenHarvestButton();
        ZedezirInstaller.Inject(shears);
        var root = Kit.Slot(
                size,
                size,
                Node(
                        "Content",
                        Picture("tool_shears", size).At(Anchor.Center).As(out shears._shearSide),
                        Node("CutPoint").At(Anchor.TopLeft, size * 0.12f, -size * 0.12f).As(out shears.cutPivot)
                    )
                    .Size(size, size)
                    .At(Anchor.Center)
                    .As(out shears._content)
                    .With(shears.dragObject = new Canvas())
            )
            .Named("Shears")
            .With(shears);
        // Starting invisible and open to the pointer matches isShown being false, so an unripe
        // plant needs no change on the first late frame.
        shears.group = root.GetOrAdd<CanvasGroup>();
        (shears.group.Alpha, shears.group.BlocksPointer) = (0, false);
        return root;
    }

    public void SetPlantSpotView(PlantSpotMiniView? view)
    {
        _currentPlantSpotView = view;
        plantViewController = view?.ViewController;
        _content.Transform.LocalPosition = Vec3.Zero;
    }

    protected override bool CanDrag() => plantViewController?.IsReadyToHarvest() == true;

    protected override Vec2 GetPivot() => new(0.7f, 0.3f);

    public override void OnPointerDown(PointerEvent e) { }

    public override void OnPointerUp(PointerEvent e) { }

    protected override void OnLateFrame()
    {
        var ready = plantViewController?.IsReadyToHarvest() == true;
        // Only a change of readiness goes further; otherwise the tweens would restart each frame
        // before they could finish.
        if (ready == isShown)
            return;
        isShown = ready;
        group.BlocksPointer = ready;
        // A fade still running the other way would keep writing the same alpha and scale.
        Tween.Cancel(Object);
        if (ready)
        {
            (group.Alpha, Transform.LocalScale) = (0, Vec3.One * 1.3f);
            Tween.Value(Object, 0, 1, 0.3f, alpha => group.Alpha = alpha);
            Tween.Scale(Object, Vec3.One, 0.3f).With(Ease.OutBack);
            // A little nudge towards the plant, as a hint.
            Tween.MoveLocalX(_shearSide, -14, 0.5f).With(Ease.InOutSine).PingPong(4);
        }
        else
        {
            Tween.Value(Object, group.Alpha, 0, 0.3f, alpha => group.Alpha = alpha);
            Tween.Scale(Object, Vec3.One * 1.3f, 0.3f);
        }
    }

    protected override void OnDragBegin()
    {
        _currentPlantSpotView?.SetHarvesting(true);
        (lastBudsCroppedCount, showedFloatingTextManager, _canHarvest) = (0, false, true);
    }

    protected override void OnDrag()
    {
        if (_currentPlantSpotView is not { } spot || plantViewController is not { } plant)
            return;
        var point = ScreenManager.UICamera.WorldToScreen(cutPivot.Transform.Position.XY);
        foreach (var hit in Pointers.HitAll(point))
        {
            // The blades may also lie over a neighbouring pot or a bud already taken, so the bud
            // must be active and belong to this pot.
            if (hit.Object.GetInParents<BudMini>() is not { isActive: true } bud || !spot.BudView.Owns(bud))
                continue;
            if (bud.amount > 0)
            {
                // While more than one bud past stage 1 is left, room is asked for the cuts of this
                // drag plus this one: the third cut asks for 3. The last such bud asks for all
                // that the plant still owes, so with a yield of 12 and nothing cropped it needs
                // room for 12.
                var wanted =
                    spot.BudView.GetBudsActiveStateThreeCount() > 1
                        ? lastBudsCroppedCount + 1
                        : plant.BudYield - plant.CroppedBuds;
                _canHarvest = storage.HasCapacity(ItemCategory.Strain, wanted);
                if (!_canHarvest)
                {
                    // Returning here leaves this bud and the others under the blades on the plant;
                    // a later OnDrag checks the room again.
                    SayNoRoom(plant);
                    return;
                }
                Snip();
                lastBudsCroppedCount++;
            }
            spot.BudView.RemoveBud(bud, bud.amount, plant.Strain?.GetStrain());
        }
    }

    void Snip()
    {
        snip?.Cancel();
        // A snip cut short leaves the blades at an angle, so they are set straight before the next
        // swing: 25 degrees one way at a quarter of the time, 25 the other way at three quarters.
        _shearSide.Transform.Rotation = 0;
        snip = Tween
            .Value(
                _shearSide,
                0,
                1,
                SnipSeconds,
                v => _shearSide.Transform.Rotation = MathF.Sin(MathF.Tau * v) * SnipDegrees
            )
            .Then(() => _shearSide.Transform.Rotation = 0);
    }

    void SayNoRoom(PlantViewController plant)
    {
        // OnDrag can be refused many times in one drag, and the flag, cleared in OnDragBegin,
        // keeps it to one message.
        if (showedFloatingTextManager)
            return;
        showedFloatingTextManager = true;
        // The number of buds that would not fit: 95 items held, 12 still to come and a capacity of
        // 100 give 7.
        var over =
            storage.GetWarehouseItemCount() + plant.BudYield - plant.CroppedBuds - storage.GetWarehouseTotalCapacity();
        FloatingTextManager.Say("floating_text.warehouse_full_last_bud", over);
    }

    protected override void OnDragEnd(PointerEvent e) => Finish();

    protected override void OnRelease() => Finish();

    void Finish()
    {
        snip?.Cancel();
        _shearSide.Transform.Rotation = 0;
        _content.Transform.LocalPosition = Vec3.Zero;
        _currentPlantSpotView?.SetHarvesting(false);
        // Refused, as when every jar is taken, the plant shows its buds again.
        if (plantViewController?.IsReadyToHarvest() == true && !plantViewController.OnHarvest())
            _currentPlantSpotView?.BudView.AddLoadBuds(plantViewController.ShownBudCount);
        if (!_canHarvest)
            tutorialManager.OnHarvestFailed();
    }
}

/// <summary>The mini-game's lookup of a zone's object spots by index.</summary>
public sealed class ZoneMiniView
{
    readonly ZoneObjectSpot[] _zoneObjectSpotsOrderedByIndex;

    /// <summary>
    /// The spots are copied in the order given, without sorting, so the caller must pass them
    /// already in index order.
    /// </summary>
    public ZoneMiniView(IEnumerable<ZoneObjectSpot> spots) => _zoneObjectSpotsOrderedByIndex = [.. spots];

    public ZoneObjectSpot? GetZoneObjectSpotById(int index)
    {
        if (index >= 0 && index < _zoneObjectSpotsOrderedByIndex.Length)
            return _zoneObjectSpotsOrderedByIndex[index];
        Log.Error($"Zone Object spot does not exist at index {index}");
        return null;
    }
}

/*
 * Draws a strain at a jar place or station and lets the player drag it to a drop target. The owner
 * calls SetItem whenever its strain changes, and a press lights up where the strain can go next.
 * While it is dragged, the targets under the pointer are hovered and reset, and on the drop the
 * topmost one accepts or refuses through OnRelease. An accepting target moves the strain itself,
 * and this face learns of it through its owner's next SetItem. Whether a drag is running is kept
 * per game context, not per item.
 */
namespace Zedezir.Game.Trade.MiniGames.Serving;

/// <summary>The face of a strain in a jar or at a station, which the player carries to the next station, a customer or the bin.</summary>
public sealed class MinigameDraggableItem : DraggableItem
{
    const float PressSeconds = 0.35f;

    [Inject]
    readonly ISoundManager soundManager = null!;

    /// <summary>
    /// A reference into the current game context's InContext, so a plain assignment in the drag
    /// methods writes there and contexts do not share the flag.
    /// </summary>
    static ref bool isDragingSomething => ref Ours.isDragingSomething;

    ItemImage _icon = null!;
    Image _background = null!;
    List<IMinigameDraggableTarget> lastHoveredTargets = [];
    /// <summary>
    /// The target this face sits on, or null for a jar place. OnDragEnd uses it to recognise a
    /// strain put back where it came from.
    /// </summary>
    IMinigameDraggableTarget? m_currentTarget;
    PlantMiniGameStepHighlight m_PlantMiniGameHighlights = null!;
    CustomerController m_CustomerController = null!;
    Action<bool>? onPointerDown;
    Action? onPointerUp;
    bool isOnLeftSide;

    public StrainMiniIntermediate? item { get; private set; }
    public ItemImage Icon => _icon;

    public static bool IsDragingSomething => isDragingSomething;

    /// <summary>A jar place or a station's tray, which is also the target that the strain starts from.</summary>
    public static SceneObject Create(
        out MinigameDraggableItem draggable,
        float size,
        string? lockedBackground,
        PlantMiniGameStepHighlight highlights,
        CustomerController customers,
        IMinigameDraggableTarget? home
    )
    {
        draggable = new MinigameDraggableItem
        {
            m_PlantMiniGameHighlights = highlights,
            m_CustomerController = customers,
            m_currentTarget = home,
        };
        // The object is built with new, so its [Inject] field has to be filled by hand here.
        ZedezirInstaller.Inject(draggable);
        return Kit.Slot(
                size,
                size,
                Picture(out draggable._background, lockedBackground, size * 0.8f).At(Anchor.Center),
                ItemImage
                    .Create(out draggable._icon, size * 0.9f)
                    .At(Anchor.Center)
                    .With(draggable.dragObject = new Canvas())
            )
            .Named("Strain")
            .With(draggable);
    }

    public void SetItem(StrainMiniIntermediate? strain, bool onLeftSide = false)
    {
        (item, isOnLeftSide) = (strain, onLeftSide);
        RefreshValues();
    }

    public StrainMiniIntermediate? GetItem() => item;

    public bool IsOnLeftSide() => isOnLeftSide;

    public void SetOnPointerDown(Action<bool>? callback) => onPointerDown = callback;

    public void SetOnPointerUp(Action? callback) => onPointerUp = callback;

    public void RefreshValues()
    {
        _icon.Object.Active = item is not null;
        if (item is not null)
        {
            _icon.SetMiniGameItem(item);
            // Half transparent only when the strain is found and is locked; one that cannot be
            // found gives null, which is not false, and is drawn solid.
            _icon.SetAlpha(item.Strain.GetStrain()?.IsUnlocked == false ? 0.5f : 1);
        }
        // The empty place shows until a strain fills it.
        _background.Color = Color.White.WithAlpha(item is null ? 1 : 0);
        // Undoes whatever scale a squeeze or a landing left behind, so a new strain starts at full
        // size.
        dragObject.Transform.LocalScale = _icon.Transform.LocalScale = Vec3.One;
        _background.Transform.LocalScale = Vec3.One;
    }

    protected override Vec2 GetPivot() => new(0.5f, 0.25f);

    /// <summary>
    /// With no item the comparison is null == true, which is false, so an empty place cannot be
    /// dragged.
    /// </summary>
    protected override bool CanDrag() => item?.CanDrag() == true;

    public override void OnPointerDown(PointerEvent e)
    {
        if (item is null)
            return;
        // A strain that may not move yet just wobbles: no highlights are set and onPointerDown is
        // not told.
        if (!item.CanDrag())
        {
            Wobble(_icon.Object);
            return;
        }
        Squeeze(_background.Object, _icon.Object);
        soundManager?.PlayItemSound("Jar");
        onPointerDown?.Invoke(isOnLeftSide);
        // Done has no station to point to. Otherwise the arrow goes to the next station, for
        // example Grinding for a strain whose next step is Grinding.
        if (item.GetNextStep() is var next and not ProcessingStep.Done)
            m_PlantMiniGameHighlights.SetStepHighlights(next);
        // A strain at the Rolling step can go to a customer, so those are highlighted by its
        // strain id.
        if (item.currentStep == ProcessingStep.Rolling)
            m_CustomerController.SetCustomerHighlights(item.Strain.Id);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        // Cancelled before RefreshValues, or the squeeze would go on changing the scales that it
        // resets.
        Tween.Cancel(_background.Object);
        Tween.Cancel(_icon.Object);
        RefreshValues();
        m_PlantMiniGameHighlights.HideStepHighlights();
        m_CustomerController.HideAllHoverEffects();
        onPointerUp?.Invoke();
    }

    protected override void OnDisable()
    {
        // Ends a press for the listener when the object is switched off under the finger. It also
        // runs with no press under way, so the callback has to bear that.
        onPointerUp?.Invoke();
        base.OnDisable();
    }

    protected override void OnDragBegin()
    {
        isDragingSomething = true;
        lastHoveredTargets = [];
    }

    protected override void OnDrag()
    {
        if (item is null || Pointers.Current is not { } pointer)
            return;
        var now = MinigameTargetView
            .Under(pointer.Position, dragObject.Object)
            .Where(target => target.ValidateDragOver(item))
            .ToList();
        // Remove strikes known targets off the old list while it picks out the new ones. With A
        // and B before and B and C now, C is hovered and A stays in the list to be reset below.
        foreach (var target in now.Where(target => !lastHoveredTargets.Remove(target)))
            target.OnHover(_icon);
        // The strain is still in hand, so a customer it leaves goes back to HighlightTarget for
        // that strain, where other targets simply lose their hover.
        foreach (var left in lastHoveredTargets)
            if (left is CustomerTarget customer)
                customer.HighlightTarget(item.Strain.Id);
            else
                left.ResetHover();
        lastHoveredTargets = now;
    }

    protected override void OnDragEnd(PointerEvent e)
    {
        isDragingSomething = false;
        var carried = item;
        // Hovers and highlights are cleared before any return below, so they go out whether the
        // drop is taken, refused or missed.
        foreach (var hovered in lastHoveredTargets)
            hovered.ResetHover();
        lastHoveredTargets = [];
        m_CustomerController.HideAllHoverEffects();
        m_PlantMiniGameHighlights.HideStepHighlights();
        if (carried is null)
            return;
        // The topmost target is asked even if its ValidateDragOver said no, so that its OnRelease
        // can refuse and report the reason.
        var target = MinigameTargetView.Under(e.Position, dragObject.Object).FirstOrDefault();
        // A drop on nothing or back home ends quietly. Without the home test, a strain put back on
        // its own dryer would reach StartStep and be refused as occupied.
        if (target is null || target == m_currentTarget)
            return;
        // Taking the strain makes the old station or jar place raise Changed, whose handler calls
        // SetItem(null) here before SnapHome runs.
        if (target.OnRelease(carried))
        {
            // The strain now shows where it went; this face goes home at once, already empty.
            SnapHome();
            SoundManager.PlayOneShot(
                target.GetTargetType() switch
                {
                    MinigameTargetType.customer => SoundPaths.MinigameServe,
                    MinigameTargetType.garbage => SoundPaths.MinigameTrash,
                    _ => SoundPaths.MinigameDrop,
                }
            );
            return;
        }
        SoundManager.PlayOneShot(SoundPaths.MinigameRefuse);
        Wobble(_icon.Object);
    }

    /// <summary>The look of a thing held under the finger: its place shrinks and its face swells.</summary>
    public static void Squeeze(SceneObject background, SceneObject face)
    {
        // Earlier motions are dropped first, so that quick repeated presses do not leave two
        // tweens pulling at one scale.
        Tween.Cancel(background);
        Tween.Cancel(face);
        Tween.Scale(background, 0.75f, PressSeconds).With(Ease.InOutBack);
        Tween.Scale(face, 1.25f, PressSeconds).With(Ease.InOutBack);
    }

    /// <summary>A shake of the head: this cannot go there, or cannot go yet. It leaves other motions running, such as the way home.</summary>
    public static void Wobble(SceneObject target) =>
        Tween.Rotate(target, target.Transform.Rotation + 12, 0.4f).With(Ease.Shake);

    /// <summary>
    /// Clears the drag flag and the hovers without trying a drop. After OnDragEnd it finds an empty
    /// list, so nothing is reset twice.
    /// </summary>
    protected override void OnRelease()
    {
        isDragingSomething = false;
        _background.Transform.LocalScale = _icon.Transform.LocalScale = Vec3.One;
        foreach (var target in lastHoveredTargets)
            target.ResetHover();
        lastHoveredTargets = [];
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool isDragingSomething;
    }
}

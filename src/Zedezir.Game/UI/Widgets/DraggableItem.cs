/*
 * Moves one part of a widget, dragObject, after the pointer, and lets a single item be dragged at
 * a time through a reference shared in the game context. The begin, drag and end events lead to
 * DragBegin, Drag and DragEnd, and subclasses allow the drag in CanDrag and react in the On
 * methods. A drag finishes either in DragEnd, which animates the part home, or in StopDrag, which
 * puts it there at once and calls OnRelease. Both go through LetGo, after which isDragging is
 * false and further calls for that drag do nothing.
 */
namespace Zedezir.Game.UI.Widgets;

/// <summary>Something that the player drags over everything else; only one is dragged at a time.</summary>
public abstract class DraggableItem : Behaviour, IBeginDrag, IDrag, IEndDrag, IPointerDown, IPointerUp
{
    const float ReturnSeconds = 0.2f;
    const float HighlightBrightness = 0.2f;
    const int RestingOrder = 1;

    /// <summary>
    /// Returned by reference, so assigning to it writes the field in the context's part.
    /// </summary>
    protected static ref DraggableItem? currentDraggableItem => ref Ours.currentDraggableItem;

    /// <summary>The part that moves, set by the layout; its home is its parent's pivot.</summary>
    protected internal Canvas dragObject = null!;
    protected bool isDragging;
    Vec2 originalPivot;
    Material? enlightableMaterial;

    public CanvasGroup CanvasGroup => field ??= Object.GetOrAdd<CanvasGroup>();

    public static bool IsDragging() => currentDraggableItem is not null;

    public static void ReleaseDrag() => currentDraggableItem?.StopDrag();

    public static void OnPlantInfoHide() => ReleaseDrag();

    public virtual void OnBeginDrag(PointerEvent e) => DragBegin();

    public virtual void OnDrag(PointerEvent e) => Drag(e.Position);

    public virtual void OnEndDrag(PointerEvent e) => DragEnd(e, action: true);

    public abstract void OnPointerDown(PointerEvent e);

    public abstract void OnPointerUp(PointerEvent e);

    protected abstract bool CanDrag();

    /// <summary>The drag was broken off from outside.</summary>
    protected abstract void OnRelease();

    protected abstract void OnDragBegin();

    protected abstract void OnDrag();

    protected abstract void OnDragEnd(PointerEvent e);

    protected virtual Vec2 GetPivot() => new(0.5f, 0.5f);

    protected virtual void AnimateDragEnd() => Tween.MoveLocal(dragObject.Object, Vec3.Zero, ReturnSeconds);

    protected void DragBegin()
    {
        // This item counts as well: a second begin during its own drag stops here, before
        // originalPivot could be overwritten with the drag pivot.
        if (currentDraggableItem is { } other)
        {
            Log.Warning(
                $"[PlantInfoDraggableButton]: Can't start drag because another draggable is in drag. Current drag obj = {other.Name} obj trying to drag = {Name}"
            );
            return;
        }
        if (!CanDrag())
            return;

        // A return from the last drag may still be running, and would pull the part away from the
        // pointer.
        Tween.Cancel(dragObject.Object, complete: true);
        // Saved before it is replaced, for LetGo to put back.
        originalPivot = dragObject.Rect.Pivot;
        dragObject.Rect.Pivot = GetPivot();
        currentDraggableItem = this;
        isDragging = true;
        dragObject.OverrideSorting = true;
        dragObject.SortingLayer = UIOrder.Layer;
        dragObject.SortingOrder = UIOrder.Dragged;
        OnDragBegin();
    }

    protected void Drag(Vec2 screenPosition)
    {
        // False also when DragBegin refused or StopDrag cut the drag short, though the pointer may
        // still be moving.
        if (!isDragging)
            return;

        var point = ScreenManager.UICamera.ScreenToWorld(screenPosition);
        // Only X and Y follow the pointer; the part keeps its own depth.
        dragObject.Transform.Position = new Vec3(point.X, point.Y, dragObject.Transform.Position.Z);
        OnDrag();
    }

    /// <summary>
    /// With action false the part still goes home, but OnDragEnd is not called.
    /// </summary>
    public virtual void DragEnd(PointerEvent e, bool action)
    {
        if (!isDragging)
            return;

        // Runs before OnDragEnd, so there IsDragging() is already false unless another drag has
        // begun.
        LetGo();
        AnimateDragEnd();
        if (action)
            OnDragEnd(e);
    }

    public void StopDrag()
    {
        if (!isDragging)
            return;

        LetGo();
        dragObject.Transform.LocalPosition = Vec3.Zero;
        OnRelease();
    }

    /// <summary>Puts the dragged face back in its place at once, cutting its way home short.</summary>
    protected void SnapHome()
    {
        Tween.Cancel(dragObject.Object, complete: true);
        dragObject.Transform.LocalPosition = Vec3.Zero;
    }

    public void StartEnlight(Material? material)
    {
        enlightableMaterial = material;
        material?.Brightness = HighlightBrightness;
    }

    public void FinishEnlight()
    {
        enlightableMaterial?.Brightness = 0;
        enlightableMaterial = null;
    }

    protected override void OnDisable()
    {
        StopDrag();
        // StopDrag does nothing when no drag is on, so a part that was still on its way home is
        // put back here.
        dragObject.Transform.LocalPosition = Vec3.Zero;
        // Has to follow StopDrag, because LetGo sets the order to 0.
        dragObject.SortingOrder = RestingOrder;
        dragObject.OverrideSorting = false;
    }

    void LetGo()
    {
        isDragging = false;
        currentDraggableItem = null;
        dragObject.Rect.Pivot = originalPivot;
        dragObject.SortingOrder = 0;
        dragObject.OverrideSorting = false;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public DraggableItem? currentDraggableItem;
    }
}

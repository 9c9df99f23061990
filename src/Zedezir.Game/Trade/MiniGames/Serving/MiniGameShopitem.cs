/*
 * Shows one strain as a packet that can be dragged onto a target and planted there. SetStrain
 * fills or hides the packet, and the owner supplies ValidateDragOver to choose the targets and
 * OnReleased to do the planting. During a drag, OnDrag compares the accepted targets under the
 * pointer with those of the previous call to turn hover effects on and off. OnDragEnd then either
 * reports the first accepted target or refuses with a sound and a wobble.
 */
namespace Zedezir.Game.Trade.MiniGames.Serving;

/// <summary>A packet of a mini-game strain in the drawer, which the player drops on an empty pot to plant it.</summary>
public sealed class MiniGameShopitem : DraggableItem
{
    Image _background = null!;
    Image _icon = null!;
    Label nameText = null!;
    List<IMinigameDraggableTarget> lastHoveredTargets = [];

    public Strain? Strain { get; private set; }

    /// <summary>Whether the thing under the pointer is a pot that the packet may go to.</summary>
    public Func<IMinigameDraggableTarget, bool> ValidateDragOver { get; set; } = _ => false;

    /// <summary>Plants the strain in that pot.</summary>
    public Action<Strain, IMinigameDraggableTarget>? OnReleased { get; set; }

    public Action? PointerDown { get; set; }
    public Action? PointerUp { get; set; }

    public static SceneObject Create(out MiniGameShopitem item, float size)
    {
        item = new MiniGameShopitem();
        return Column(
                Kit.Slot(
                    size,
                    size,
                    Picture(out item._background, "strain_icon_hexagon_common", size).At(Anchor.Center),
                    Picture(out item._icon, null, size * 0.8f).At(Anchor.Center).With(item.dragObject = new Canvas())
                ),
                Kit.Text(out item.nameText, Lettering.Caption.In(Palette.Pine)).Width(size + 60)
            )
            .Gap(Spacing.Tight)
            .Named("Seed")
            .With(item);
    }

    public void SetStrain(Strain? strain)
    {
        // Set before the early return, so an empty packet is hidden and also fails CanDrag and
        // ignores presses.
        Strain = strain;
        Object.Active = strain is not null;
        if (strain is null)
            return;
        Object.Name = $"Seed_{strain.Key}";
        _icon.Sprite = Sprites.Find(strain.Key);
        nameText.Text = strain.Name;
    }

    protected override bool CanDrag() => Strain is not null;

    public override void OnPointerDown(PointerEvent e)
    {
        if (Strain is null)
            return;
        MinigameDraggableItem.Squeeze(_background.Object, _icon.Object);
        PointerDown?.Invoke();
    }

    public override void OnPointerUp(PointerEvent e)
    {
        ResetScales();
        PointerUp?.Invoke();
    }

    void ResetScales()
    {
        // The squeeze has to be cancelled first, or it would go on writing over the restored
        // scale.
        Tween.Cancel(_background.Object);
        Tween.Cancel(_icon.Object);
        _background.Transform.LocalScale = _icon.Transform.LocalScale = Vec3.One;
    }

    protected override void OnDragBegin() => lastHoveredTargets = [];

    protected override void OnDrag()
    {
        if (Pointers.Current is not { } pointer)
            return;
        var now = MinigameTargetView.Under(pointer.Position, dragObject.Object).Where(ValidateDragOver).ToList();
        // Remove does two jobs here: it tells which targets are new, and it strikes the known ones
        // off the old list. With A and B before and B and C now, C gets OnHover and A alone is
        // left for the reset below.
        foreach (var target in now.Where(target => !lastHoveredTargets.Remove(target)))
            target.OnHover(null);
        foreach (var left in lastHoveredTargets)
            left.ResetHover();
        lastHoveredTargets = now;
    }

    protected override void OnDragEnd(PointerEvent e)
    {
        foreach (var target in lastHoveredTargets)
            target.ResetHover();
        lastHoveredTargets = [];
        ResetScales();
        // Comes before the drop is decided, so the owner hears of the pointer going up before
        // OnReleased, and also when the drop is refused.
        PointerUp?.Invoke();
        if (Strain is not { } strain)
            return;
        if (MinigameTargetView.Under(e.Position, dragObject.Object).FirstOrDefault(ValidateDragOver) is { } pot)
        {
            // The face goes home before the callback, which may change or hide this packet.
            SnapHome();
            OnReleased?.Invoke(strain, pot);
            return;
        }
        SoundManager.PlayOneShot(SoundPaths.MinigameRefuse);
        MinigameDraggableItem.Wobble(_icon.Object);
    }

    /// <summary>
    /// Clears the look of a drag without trying a drop. Running it after OnDragEnd does no harm, as
    /// the hover list is empty by then.
    /// </summary>
    protected override void OnRelease()
    {
        ResetScales();
        foreach (var target in lastHoveredTargets)
            target.ResetHover();
        lastHoveredTargets = [];
    }
}

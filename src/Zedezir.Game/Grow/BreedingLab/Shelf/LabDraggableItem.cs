/*
 * Builds the common parts of a shelf entry and gives its subclasses the storage, the cup manager
 * and the lab screen. Create makes the entry, injects it and fills its picture fields, so an entry
 * made with new alone has none of them set. Subclasses decide what the entry shows and, through
 * Under, where it is dropped.
 */
namespace Zedezir.Game.Grow.BreedingLab.Shelf;

/// <summary>Something on the lab's shelf: a picture on a hexagon, with a count, that the player carries to a socket.</summary>
public abstract class LabDraggableItem : DraggableItem
{
    public const float Size = 200;

    [Inject]
    protected readonly Storage storage = null!;

    [Inject]
    protected readonly IZedezirCupManager zedezirCupManager = null!;

    protected Image hexagonImage = null!;
    protected ItemImage itemImage = null!;
    protected Label quantityText = null!;

    protected static BreedingLabScreen Lab => BreedingLabScreen.Instance;

    public static SceneObject Create<T>(out T item, string hexagon)
        where T : LabDraggableItem, new()
    {
        item = new T();
        ZedezirInstaller.Inject(item);
        // The drag canvas sits on the item picture, so moving it leaves the hexagon and the count
        // in place.
        return Kit.Slot(
                Size,
                Size,
                Picture(out item.hexagonImage, hexagon, Size).At(Anchor.Center),
                ItemImage
                    .Create(out item.itemImage, Size * 0.78f)
                    .At(Anchor.Center)
                    .With(item.dragObject = new Canvas()),
                Kit.Text(out item.quantityText, Lettering.Counter.Outlined(Palette.Pine).Right)
                    .Size(140, 64)
                    .At(Anchor.BottomRight, 0, -4)
            )
            .Named(typeof(T).Name)
            .With(item);
    }

    public void SetQuantityText(int count) => quantityText.Text = $"x{ZedezirUtils.FormatAmount(count)}";

    /// <summary>
    /// Hits without a T among their parents give null, which OfType drops; a T hit through several
    /// of its parts can appear more than once.
    /// </summary>
    protected static IEnumerable<T> Under<T>(PointerEvent e)
        where T : Behaviour => Pointers.HitAll(e.Position).Select(hit => hit.Object.GetInParents<T>()).OfType<T>();

    protected override void OnDragBegin() { }

    protected override void OnDrag() { }
}

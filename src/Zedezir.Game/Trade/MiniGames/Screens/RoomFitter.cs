namespace Zedezir.Game.Trade.MiniGames;

/// <summary>
/// Keeps the jar shelf painted on the café's back wall in sight. Where it would stand behind the seeds or the first
/// customer, it slides the room's picture along the wall, within what the picture has to spare past the window's edges;
/// in a window too narrow for the shelf between the two, it also brings the seeds down below the shelf, and the
/// warehouse's shortcut below them.
/// </summary>
public sealed class RoomFitter : Behaviour
{
    // Where the picture paints its shelf, lids and legs included, in shares of the picture from its top-left corner.
    public const float ShelfLeft = 0.408f;
    public const float ShelfRight = 0.592f;
    public const float ShelfTop = 0.212f;
    public const float ShelfBottom = 0.31f;

    // The least room between the shelf and its neighbours: a customer's wish overhangs the seat by as much.
    const float Gap = Spacing.Tight;

    public UIRect Room = null!;
    public Image Picture = null!;
    public UIRect Seeds = null!;
    public UIRect Customers = null!;

    /// <summary>The seeds' place below the window's top when the shelf leaves them room there.</summary>
    public float SeedsTop;

    /// <summary>The warehouse's shortcut, kept below the seeds when they come down.</summary>
    public UIRect Warehouse = null!;
    public float WarehouseTop;

    /// <summary>How far right of the middle the picture is drawn; left where it is negative.</summary>
    public float Shift { get; private set; }

    public bool SeedsLowered { get; private set; }

    bool measured;
    readonly HashSet<UIRect> shown = [];

    protected override void OnLateFrame()
    {
        if (Picture.Sprite is not { } sprite)
            return;
        // The seeds and the customers are put away until a session starts: measured while away, they let the wall
        // stand where it will stay rather than slide when they come. The drawer is away empty, and comes out filled
        // on the frame that play begins, before the layout of that frame: laid out at once as it comes, it is drawn
        // from its first frame where it stays, not over the shelf where the empty drawer had room.
        foreach (var part in new[] { Seeds, Customers })
        {
            var comesOut = part.Object.Active && shown.Add(part);
            if (!part.Object.Active)
                shown.Remove(part);
            if (comesOut || !measured && !part.Object.Active)
                Layouter.Rebuild(part.Object);
        }
        measured = true;
        var (width, height) = (Room.Size.X, Room.Size.Y);
        var scale = Math.Max(width / sprite.Size.X, height / sprite.Size.Y);
        // Sliding only within the spare keeps the picture at the scale that covers the window.
        var spare = Math.Max(0, (sprite.Size.X * height / sprite.Size.Y - width) / 2);
        var shelfHalf = (ShelfRight - ShelfLeft) / 2 * sprite.Size.X * scale;
        var shelfMiddle = width / 2 + (ShelfLeft + ShelfRight - 1) / 2 * sprite.Size.X * scale;
        var customersLeft = width + Customers.AnchoredPosition.X - Customers.Size.X * Customers.LocalScale.X;
        var seedsRight = Seeds.AnchoredPosition.X + Seeds.Size.X;

        var raised = Slide(seedsRight, customersLeft, shelfMiddle, shelfHalf, spare);
        SeedsLowered = raised is null;
        Shift = raised ?? Slide(0, customersLeft, shelfMiddle, shelfHalf, spare) ?? -spare;
        var shelfFromTop = ShelfBottom * sprite.Size.Y * scale - (sprite.Size.Y * scale - height) / 2;
        var seedsTop = SeedsLowered ? shelfFromTop + Spacing.Cell : SeedsTop;
        PlaceTop(Seeds, seedsTop);
        PlaceTop(Warehouse, SeedsLowered ? Math.Max(WarehouseTop, seedsTop + Seeds.Size.Y + Gap) : WarehouseTop);

        // The picture covers its rectangle from the middle: widening it on one side by twice the shift moves that
        // middle by the shift.
        var rect = Picture.Object.Rect;
        (rect.OffsetMin, rect.OffsetMax) = (new Vec2(Math.Min(0, 2 * Shift), 0), new Vec2(Math.Max(0, 2 * Shift), 0));
    }

    static void PlaceTop(UIRect part, float top)
    {
        if (part.AnchoredPosition.Y != -top)
            part.AnchoredPosition = new Vec2(part.AnchoredPosition.X, -top);
    }

    // The least slide that puts the shelf between the two edges, or none where it cannot stand there.
    static float? Slide(float left, float right, float middle, float half, float spare)
    {
        var (from, to) = (left + Gap + half, right - Gap - half);
        if (from > to)
            return null;
        var slide = Math.Clamp(middle, from, to) - middle;
        return Math.Abs(slide) <= spare ? slide : null;
    }
}

/*
 * Collects the shapes of one building in the order they are added and turns them into a Picture. A
 * caller raises walls, decorates them and ends with Finish. Walls stores the current block, which
 * Left, Right and Surface read, so a wall's faces must be added before the next Walls call moves
 * it. Shadows and paving go into a separate ground shape that is drawn first, whenever they are
 * added. The level decides which parts are kept, and level 0 also brings faded colours, cracks and
 * weeds.
 */
namespace Zedezir.Art.Families.Buildings;

/// <summary>A block of masonry: the corner at its back and bottom, and its extent.</summary>
public sealed record Block(double X, double Y, double Z, double Width, double Depth, double Height, Tone Tone)
{
    public double Right => X + Width;
    public double Front => Y + Depth;
    public double Top => Z + Height;
    public double MiddleX => X + Width / 2;
    public double MiddleY => Y + Depth / 2;
}

/// <summary>
/// A plot on which one building is drawn at one level, back to front. Faces and roofs apply to the walls raised last.
/// Level 0 is the run-down look: the same drawing faded, boarded up and overgrown.
/// </summary>
public sealed partial class Site(double width, double depth, int level)
{
    Shape ground;
    Shape drawing;
    /// <summary>
    /// Starts as a flat block over the whole plot, so faces added before any Walls call land on the
    /// plot's own edges.
    /// </summary>
    Block block = new(0, 0, 0, width, depth, 0, Plaster);
    Point3 door = (width / 2, depth, 0);
    Point3? chimney;

    public int Level => level;
    public bool IsRunDown => level == 0;

    /// <summary>The value for the building's level, counted from level 1; the last one serves all higher levels.</summary>
    public T ByLevel<T>(params T[] values) => values[Clamp(level - 1, 0, values.Length - 1)];

    /// <summary>
    /// Later shapes cover earlier ones, so callers add from back to front. With from at 1 the shape
    /// is left out of the run-down look.
    /// </summary>
    public void Add(Shape shape, int from = 0) => drawing += shape.When(level >= from);

    public void Put(Shape shape, double x, double y, double z = 0, double scale = 1, int from = 0) =>
        Add(shape.Stand(x, y, z, scale), from);

    /// <summary>Paints a plan on the ground, below everything else.</summary>
    public void Pave(Shape plan) => ground += plan.Lying();

    public void Shade(double x, double y, double w, double d, double height) =>
        ground += CastShadow(x, y, w, d, height);

    public void Left(Shape flat, int from = 0) => Add(flat.FacingLeft(block.X, block.Front, block.Z), from);

    public void Right(Shape flat, int from = 0) => Add(flat.FacingRight(block.Right, block.Front, block.Z), from);

    public Block Walls(
        double x,
        double y,
        double w,
        double d,
        double height,
        Tone tone,
        Cladding cladding = Cladding.Smooth,
        Tone? plinth = null,
        double z = 0
    )
    {
        // Must be set first: Left, Right and Surface below take their position and height from it.
        block = new(x, y, z, w, d, height, tone);
        plinth ??= Grey;
        // Walls that start above the ground, such as an upper storey on a roof, cast no shadow on
        // the plot.
        if (z == 0)
            Shade(x, y, w, d, height);
        Add(Box(x, y, z, w, d, height, tone));
        Left(
            Surface(cladding, w, tone.Light, Mix(tone.Mid, tone.Dark, .55), plinth.Mid)
                + Rect(0, -height, w, 15, Shadow).Opacity(.15)
        );
        Right(Surface(cladding, d, tone.Mid, tone.Edge, plinth.Dark));
        return block;
    }

    public void Entrance(double x, double y) => door = (x, y, 0);

    /// <summary>
    /// There is one smoke point, so the last chimney or smokestack added wins.
    /// </summary>
    public void SmokeFrom(double x, double y, double z) => chimney = (x, y, z);

    public void Chimney(double x, double y, double z, double height = 28, Tone? tone = null)
    {
        Add(Box(x - 8, y - 8, z, 16, 16, height, tone ?? Clay) + Box(x - 10, y - 10, z + height, 20, 20, 5, Plaster));
        Add(Rect(x - 5, y - 5, 10, 10, Ink, 2).Lying(z + height + 5));
        SmokeFrom(x, y, z + height + 5);
    }

    public void Smokestack(double x, double y, double z, double height, Tone tone, double radius = 13)
    {
        Put(
            Cylinder(radius, height, tone, radius * .8)
                + Hoop(radius * .83, height - 13, Cream, 6)
                + Oval(0, -height, radius * .55, radius * .3, Ink),
            x,
            y,
            z
        );
        SmokeFrom(x, y, z + height);
    }

    /// <summary>The finished drawing, with its origin in the middle of the plot.</summary>
    public Picture Finish(string name)
    {
        var (middleX, middleY) = Project(width / 2, depth / 2);
        // Fading applies to the drawing alone: the ground keeps its colours, and the weeds are
        // added after the recolouring so that they stay green.
        var shape = (ground + (IsRunDown ? drawing.Recolour(Weathered) + Overgrowth() : drawing)).At(
            -middleX,
            -middleY
        );
        var bounds = Raster.Bounds(shape);
        // Points use the shifted origin. Y grows downwards, so the balloon hangs 22 below the top
        // edge; a building without a chimney smokes from there too.
        return new Picture(name, shape, TownScale, bounds)
            .WithPoint("balloon", (0, bounds.Y + 22))
            .WithPoint("door", FromMiddle(door))
            .WithPoint("chimney", chimney is { } top ? FromMiddle(top) : (0, bounds.Y + 22))
            .WithPoint("left", FromMiddle((0, depth, 0)))
            .WithPoint("right", FromMiddle((width, 0, 0)));
    }

    static string Weathered(string colour) => Mix(Mix(colour, Greyed(colour), .58), "#7C7354", .22);

    (double X, double Y) FromMiddle(Point3 point) => Project(point.X - width / 2, point.Y - depth / 2, point.Z);

    /// <summary>
    /// Weeds line the front and right edges. On a 100 by 100 plot they stand at 5, 45 and 90 along
    /// the front, and at 4, 36 and 72 along the right.
    /// </summary>
    Shape Overgrowth()
    {
        var weeds = Greenery.Weeds(Tone.Of("#7FA845"));
        return Greenery.Rock(.45).Stand(width - 4, depth * .25)
            + Box(width * .12, depth - 10, 0, 38, 7, 3, Wood)
            + Box(width * .12 + 14, depth - 20, 3, 7, 28, 3, Tone.Of(Wood.Dark))
            + Each(
                [.05, .45, .9],
                t => weeds.Stand(width * t, depth - 4, 0, 1.1) + weeds.Flip().Stand(width - 4, depth * t * .8, 0, .9)
            );
    }

    Shape Surface(Cladding cladding, double length, string light, string dark, string plinth)
    {
        var height = block.Height;
        // The seed comes from the wall's size, so a wall gets the same bricks on each run.
        var random = new Random((int)(length + height));
        // A brick wall of 104 by 76 gets 15 bricks in rows 2 to 9. Row 2 ends at 9 above the
        // floor, just clear of the plinth, and Max keeps the row range valid on low walls.
        var texture = cladding switch
        {
            Cladding.Planks => Line(Steps(11, length - 2, 11, x => $"M{x} -1V{1 - height}"), dark, 1.2).Opacity(.7),
            Cladding.Siding => Line(Steps(9, height, 9, y => $"M1 {-y}H{length - 1}"), dark, 1).Opacity(.7),
            Cladding.Bricks => Repeat(
                    (int)(length * height / 520),
                    _ =>
                        Rect(
                            random.Between(2, length - 15),
                            -7 * random.Next(2, Max(3, (int)height / 7)),
                            12,
                            5,
                            light,
                            1.5
                        )
                )
                .Opacity(.5),
            _ => default,
        };
        // The upper crack starts 8 below the top and runs 32 down, which is why walls of 45 or
        // less get none.
        var cracks = Line(
                $"M{length * .9} {8 - height}l-7 13l5 7l-8 12m3 -19l-9 2M{length * .08} -8l6 -11l-4 -7l6 -8",
                Ink,
                1.4
            )
            .Opacity(.55);
        return texture + Rect(0, -8, length, 8, plinth).When(block.Z == 0) + cracks.When(IsRunDown && height > 45);
    }
}

/// <summary>What a wall is covered with.</summary>
public enum Cladding
{
    /// <summary>
    /// Has no arm in Surface, so the wall gets no texture.
    /// </summary>
    Smooth,
    Planks,
    Siding,
    Bricks,
}

/*
 * Puts roofs, awnings, porches, porticos and dormers on the site's current block, reading its
 * edges, top and tone from the block field, so the walls must be in place first. Each method adds
 * its faces from back to front, with trim last, because later faces cover earlier ones. The tiled
 * slopes of Gable, FrontGable and Hip go through Slope, which picks the shading and, on a run-down
 * site, tears a hole in the longer ones. FlatRoof alone returns a height, on which callers stand
 * further things.
 */
namespace Zedezir.Art.Families.Buildings;

public sealed partial class Site
{
    /// <summary>
    /// How far the pitched and hipped roofs reach past the walls on each side.
    /// </summary>
    const double Overhang = 8;

    /// <summary>A pitched roof whose gable is on the right face.</summary>
    public void Gable(double rise, Tone tiles)
    {
        var b = block;
        // The eave lies below the wall top because the slope keeps its pitch past the wall: over
        // half the depth it climbs by rise, so 8 further out it has dropped by 8 * rise * 2 /
        // depth. A rise of 44 on a depth of 94 gives about 7.5. The depth must not be zero.
        var (from, to, ridge, eave) = (
            b.X - Overhang,
            b.Right + Overhang,
            b.Top + rise,
            b.Top - Overhang * rise * 2 / b.Depth
        );
        var (back, front) = (b.Y - Overhang, b.Front + Overhang);
        // The far slope goes first, so that the gable wall and the near slope can cover it.
        Add(Face(tiles.Dark, (from, back, eave), (to, back, eave), (to, b.MiddleY, ridge), (from, b.MiddleY, ridge)));
        Add(Face(b.Tone.Dark, (b.Right, b.Y, b.Top), (b.Right, b.Front, b.Top), (b.Right, b.MiddleY, ridge)));
        // A shadow 15 deep that follows the gable's two edges, as if cast by the roof's overhang.
        Add(
            Pane(
                Shadow,
                .18,
                (b.Right, b.Front, b.Top),
                (b.Right, b.MiddleY, ridge),
                (b.Right, b.Y, b.Top),
                (b.Right, b.Y, b.Top - 15),
                (b.Right, b.MiddleY, ridge - 15),
                (b.Right, b.Front, b.Top - 15)
            )
        );
        Slope(
            (from, b.MiddleY, ridge),
            (to, b.MiddleY, ridge),
            (from, front, eave),
            (to, front, eave),
            tiles,
            lit: true
        );
        Add(Beam(Cream, 5, (to, front, eave - 2), (to, b.MiddleY, ridge - 1), (to, back, eave - 2)));
        Add(Beam(tiles.Light, 5.5, (from, b.MiddleY, ridge + 1), (to, b.MiddleY, ridge + 1)));
    }

    /// <summary>A pitched roof whose gable is on the left face.</summary>
    public void FrontGable(double rise, Tone tiles)
    {
        var b = block;
        // The same reckoning as in Gable with width in place of depth, as the ridge now runs from
        // back to front.
        var (back, front, ridge, eave) = (
            b.Y - Overhang,
            b.Front + Overhang,
            b.Top + rise,
            b.Top - Overhang * rise * 2 / b.Width
        );
        var (from, to) = (b.X - Overhang, b.Right + Overhang);
        Add(
            Face(
                tiles.Light,
                (from, back, eave),
                (from, front, eave),
                (b.MiddleX, front, ridge),
                (b.MiddleX, back, ridge)
            )
        );
        // The wall's triangle reaches 15 down over the wall below it, which hides the joint and
        // any cladding there. Openings near the wall top therefore have to be added after this
        // roof.
        Add(
            Face(
                b.Tone.Mid,
                (b.X, b.Front, b.Top - 15),
                (b.X, b.Front, b.Top),
                (b.MiddleX, b.Front, ridge),
                (b.Right, b.Front, b.Top),
                (b.Right, b.Front, b.Top - 15)
            )
        );
        Add(
            Pane(
                Shadow,
                .15,
                (b.X, b.Front, b.Top),
                (b.MiddleX, b.Front, ridge),
                (b.Right, b.Front, b.Top),
                (b.Right, b.Front, b.Top - 16),
                (b.MiddleX, b.Front, ridge - 16),
                (b.X, b.Front, b.Top - 16)
            )
        );
        Slope(
            (b.MiddleX, front, ridge),
            (b.MiddleX, back, ridge),
            (to, front, eave),
            (to, back, eave),
            tiles,
            lit: false
        );
        Add(Beam(Cream, 5, (from, front, eave - 2), (b.MiddleX, front, ridge - 1), (to, front, eave - 2)));
        Add(Beam(tiles.Light, 5.5, (b.MiddleX, back, ridge + 1), (b.MiddleX, front, ridge + 1)));
    }

    /// <summary>A roof that slopes on all sides; with a small inset it is a mansard with a flat top.</summary>
    public void Hip(double rise, Tone tiles, double inset = double.MaxValue)
    {
        var b = block;
        // Half the shorter side is the limit, or the slopes would cross. The default always hits
        // it: on 116 by 94 the inset is 47, so the top shrinks to a ridge from 51 to 73 on a house
        // that starts at 4. A square block ends in a point.
        inset = Min(inset, Min(b.Width, b.Depth) / 2);
        var (x0, x1, y0, y1, top) = (b.X + inset, b.Right - inset, b.Y + inset, b.Front - inset, b.Top + rise);
        var (left, right, back, front) = (b.X - Overhang, b.Right + Overhang, b.Y - Overhang, b.Front + Overhang);
        // A slab 4 thick just under the eaves, 1 smaller than the roof all round, which gives the
        // overhang a visible edge.
        Add(
            Box(
                left + 1,
                back + 1,
                b.Top - 4,
                right - left - 2,
                front - back - 2,
                4,
                Plaster with
                {
                    Light = tiles.Dark,
                }
            )
        );
        // Three slopes are drawn, left, right and front; the back one faces away. Unlike the
        // gabled roofs, the eaves stay level with the wall top.
        Add(Face(tiles.Light, (left, back, b.Top), (x0, y0, top), (x0, y1, top), (left, front, b.Top)));
        Slope((x1, y1, top), (x1, y0, top), (right, front, b.Top), (right, back, b.Top), tiles, lit: false);
        Slope((x0, y1, top), (x1, y1, top), (left, front, b.Top), (right, front, b.Top), tiles, lit: true);
        // On a mansard this is the flat top. With a full inset the outline collapses to a line,
        // and its stroke of 4 serves as the ridge cap.
        Add(
            Fill(
                    Trace((x0, y0, top), (x1, y0, top), (x1, y1, top), (x0, y1, top)) + "Z",
                    Mix(tiles.Mid, tiles.Light, .6)
                )
                .Stroke(tiles.Light, 4)
        );
        Add(Beam(tiles.Light, 3.5, (x1, y1, top), (right, front, b.Top + 1)));
    }

    /// <summary>A flat roof behind a parapet; the answer is the height of its deck.</summary>
    public double FlatRoof(Tone parapet, string deck)
    {
        var b = block;
        // The parapet stands 5 outside the walls and is 9 high, so the deck on top of it is at
        // wall top + 9, the value returned at the end.
        Add(Box(b.X - 5, b.Y - 5, b.Top, b.Width + 10, b.Depth + 10, 9, parapet));
        Add(
            (
                Rect(b.X + 3, b.Y + 3, b.Width - 6, b.Depth - 6, Mix(deck, Shadow, .25), 3)
                + Rect(b.X + 9, b.Y + 8, b.Width - 12, b.Depth - 11, deck, 2)
            ).Lying(b.Top + 9)
        );
        // The hole needs a block wider than 70, so a small upper storey is left whole.
        Add(Hole(b.X + b.Width * .62, b.Y + b.Depth * .6, b.Top + 9).When(IsRunDown && b.Width > 70));
        return b.Top + 9;
    }

    /// <summary>A ribbed round roof whose arch is on the left face.</summary>
    public void Vault(double rise, Tone metal)
    {
        var b = block;
        var arch = Arch(b.X - 4, b.Right + 4, b.Top, rise);
        Add(Prism(arch, b.Y - 3, b.Front, metal, b.Tone.Mid));
        // A rib every 18, kept 12 from the back and more than 6 from the front: a block from y 4
        // to 104 has them at 16, 34, 52, 70 and 88. The first three points of the arch are left
        // out, so the ribs don't reach down to its starting edge.
        for (var y = b.Y + 12; y < b.Front - 6; y += 18)
            Add(Beam(metal.Dark, 1.4, [.. arch.Skip(3).Select(point => (point.U, y, point.Z))]).Opacity(.5));
        Add(Beam(Cream, 5, [.. arch.Select(point => (point.U, b.Front + 1, point.Z))]));
        Add(Hole(b.MiddleX + 14, b.MiddleY, b.Top + rise - 3).When(IsRunDown));
    }

    /// <summary>A striped awning on the left face; a run-down one has lost some of its stripes.</summary>
    public void Awning(double from, double length, double z, Tone cloth, double reach = 19)
    {
        var (x, y) = (block.X + from, block.Front);
        // Always an odd number, so both ends have the cloth's own colour: a length of 40 gives 3
        // stripes of 13.3, and 80 gives 5 of 16. Anything shorter than 32 is a single stripe.
        var stripes = (int)(length / 32) * 2 + 1;
        var stripe = length / stripes;
        Add(Rect(0, 0, length, 24, Shadow).Opacity(.2).FacingLeft(x, y, z));
        // A run-down awning loses stripes 1, 5, 9 and so on, which are all cream ones; the end
        // stripes stay.
        foreach (var i in Enumerable.Range(0, stripes).Where(i => !IsRunDown || i % 4 != 1))
        {
            var (colour, start) = (i % 2 == 0 ? cloth.Mid : Cream, x + i * stripe);
            Add(
                Face(
                    Mix(colour, White, .12),
                    (start, y, z),
                    (start + stripe, y, z),
                    (start + stripe, y + reach, z - 9),
                    (start, y + reach, z - 9)
                )
            );
            // The hanging flap: a short straight piece that ends in a curve, one to each stripe,
            // at the awning's lower front edge.
            Add(
                Fill($"M0 0h{stripe}v3a{stripe / 2} {stripe / 2.8} 0 0 1 {-stripe} 0Z", Mix(colour, Shadow, .13))
                    .FacingLeft(start, y + reach, z - 9)
            );
        }
        Add(Face(cloth.Dark, (x + length, y, z), (x + length, y + reach, z - 9), (x + length, y, z - 12)));
    }

    /// <summary>A deck with posts and a lean-to roof on the left face.</summary>
    public void Porch(double from, double length, Tone tiles, double height = 62)
    {
        var (x, y) = (block.X + from, block.Front);
        Add(Box(x, y, 0, length, 22, 5, Wood));
        // The posts stand on the deck, 5 high, and end at height - 8, the level of the roof's
        // outer edge, so deck, posts and roof have to change together.
        Add(Each([x + 3, x + length - 3], post => Beam(White, 4, (post, y + 19, 5), (post, y + 19, height - 8))));
        Add(
            Fill(
                    Trace(
                        (x - 3, y, height),
                        (x + length + 3, y, height),
                        (x + length + 3, y + 23, height - 8),
                        (x - 3, y + 23, height - 8)
                    ) + "Z",
                    tiles.Light
                )
                .Stroke(Cream, 3)
        );
    }

    /// <summary>Columns under a pediment on the left face, with steps.</summary>
    public void Portico(double from, double length, double height, Tone tiles, string motto = "")
    {
        var (x, y) = (block.X + from, block.Front);
        Add(Box(x - 3, y, 0, length + 6, 34, 4, Grey) + Box(x, y, 4, length, 27, 4, Snow));
        // The columns stand on the two steps of 4 each, so height - 8 brings their tops exactly to
        // height, where the beam begins. The wide gap between .28 and .72 leaves the door free:
        // about 39 on a length of 88.
        Add(Each([.08, .28, .72, .92], t => Props.Column(height - 8).Stand(x + length * t, y + 20, 8)));
        Add(Box(x, y, height, length, 24, 14, Plaster));
        Add(
            Prism(
                [(x - 4, height + 14), (x + length / 2, height + 38), (x + length + 4, height + 14)],
                y - 8,
                y + 26,
                tiles
            )
        );
        // A flat front for the small roof, in coordinates measured up from height: its base at 15
        // and tip at 38 match the prism's 14 and 38. It is placed at the prism's front end, y +
        // 26, after the prism.
        var pediment =
            Fill($"M-3 -15L{length / 2} -38L{length + 3} -15Z", Plaster.Mid).Stroke(White, 4)
            + Icons.Star(6.5).At(length / 2, -24);
        Add(
            (pediment + (motto == "" ? default : Text(motto, length / 2, -1, 13, Slate.Dark, length - 8))).FacingLeft(
                x,
                y + 26,
                height
            )
        );
    }

    /// <summary>A small window with a roof of its own, standing out of a slope that faces left.</summary>
    public void Dormer(double x, double y, double z, Tone tiles)
    {
        Add(Prism([(x - 13, z), (x - 13, z + 20), (x, z + 30), (x + 13, z + 20), (x + 13, z)], y - 3, y, block.Tone));
        Add(Face(block.Tone.Dark, (x + 13, y, z), (x + 13, y, z + 20), (x + 13, y - 22, z + 20)));
        // The ridge runs back 32 and the eaves only 20, so the small roof tapers into the slope
        // behind it.
        Add(
            Face(
                tiles.Light,
                (x - 16, y + 3, z + 19),
                (x, y + 3, z + 32),
                (x, y - 32, z + 32),
                (x - 16, y - 20, z + 19)
            )
        );
        Add(
            Face(tiles.Dark, (x + 16, y + 3, z + 19), (x, y + 3, z + 32), (x, y - 32, z + 32), (x + 16, y - 20, z + 19))
        );
        Add((Window(-6, -19, 12, 14) + Line("M-16 -19L0 -32L16 -19", Cream, 3)).FacingLeft(x, y + 2, z));
    }

    static Shape Hole(double x, double y, double z) =>
        (
            Soft("M-17 -4L-8 -13L2 -9L13 -12L18 1L9 11L-2 7L-12 10Z", Ink, 2)
            + Line("M-12 -9L10 10M-2 -10L15 5", Wood.Mid, 2.5)
        ).Stand(x, y, z);

    /// <summary>
    /// Points a and b are the ends of the upper edge, c and d those of the lower one, with a above
    /// c and b above d. A swapped pair would twist the face and misplace the hole.
    /// </summary>
    void Slope(Point3 a, Point3 b, Point3 c, Point3 d, Tone tiles, bool lit)
    {
        Add(
            lit
                ? TiledSlope(a, b, c, d, tiles.Mid, tiles.Light, Mix(tiles.Mid, tiles.Dark, .5))
                : TiledSlope(a, b, c, d, Mix(tiles.Mid, tiles.Dark, .7), tiles.Mid, tiles.Dark)
        );
        // Finds the hole's place on the slope itself: 62% along both edges, then 55% of the way
        // from the upper to the lower.
        var (x, y, z) = Lerp(Lerp(a, b, .62), Lerp(c, d, .62), .55);
        // The edges run along one axis, so the sum is the lower edge's length. The mansion's
        // wings, at most 76 + 16 = 92, stay whole, while the side of a small house, 94 + 16 = 110,
        // gets a hole.
        Add(Hole(x, y, z).When(IsRunDown && Abs(d.X - c.X) + Abs(d.Y - c.Y) > 95));
    }
}

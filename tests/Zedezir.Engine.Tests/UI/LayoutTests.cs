/*
 * Checks the sizes and places that the UI layout gives to rows, columns, grids, labels and a node
 * that fills the screen. A test builds a tree from helpers such as Row, Column, Grid and Words,
 * keeps the parts it needs through out arguments, and hands the tree to Show; one lays out a tree
 * with no scene at all. BoxOf gives left, top, width and height, with top counted downwards. After
 * a change to the sizes, children or grid settings of a shown tree, Run must let a frame pass
 * before boxes are read again, while a label's fitting can be read straight after its properties
 * are set.
 */
namespace Zedezir.Engine.Tests.UI;

public class LayoutTests : ScreenTest
{
    static SceneObject Block(float width, float height) => Node("Block").Size(width, height);

    /// <summary>
    /// Both cases fit a view of at least 2048 by 1536 units in which the other side grows. At 1280
    /// by 720 the scale is 1536 / 720 = 2.133, so the width is 2731; at 800 by 800 it is 2048 / 800
    /// = 2.56, so the height grows to 2048.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2731, 1536)]
    [InlineData(800, 800, 2048, 2048)]
    public void A_screen_covers_the_view_of_the_UI_camera(int pixelsX, int pixelsY, int width, int height)
    {
        Window.Size = new Vec2(pixelsX, pixelsY);
        var filler = Show(Node("Filler").Fill());

        Assert.Equal((0, 0, width, height), BoxOf(filler));
        // The view is 100 world units high whatever the window's shape, and its greatest corner
        // maps to the window's full size in pixels.
        Assert.Equal(100, filler.Rect.WorldBounds.Height, 0.01f);
        Assert.Equal(0, Vec2.Distance(Window.Size, Camera.UI.WorldToScreen(filler.Rect.WorldBounds.Max)), 0.1f);
    }

    [Fact]
    public void A_row_hugs_its_children_but_not_the_hidden_or_anchored_ones()
    {
        var row = Show(
            Row(
                    Block(100, 40).As(out var first),
                    Block(50, 80).As(out var second),
                    Block(30, 300).At(Anchor.TopRight, -5, -6).As(out var badge)
                )
                .Gap(10)
                .Pad(20)
        );
        // Width is 20 + 100 + 10 + 50 + 20 = 200 and height 20 + 80 + 20 = 120; the badge, though
        // 300 high, counts for neither. The first block is centred at (120 - 40) / 2 = 40, and the
        // badge ends 5 short of the right edge: 200 - 5 - 30 = 165.
        Assert.Equal(new Vec2(200, 120), row.Rect.Size);
        Assert.Equal(
            [(20, 40, 100, 40), (130, 20, 50, 80), (165, 6, 30, 300)],
            new[] { first, second, badge }.Select(BoxOf)
        );

        // A hidden child takes its gap along with it: 20 + 100 + 20 = 140 wide, and 20 + 40 + 20 =
        // 80 high.
        second.Active = false;
        Run(1);
        Assert.Equal(new Vec2(140, 80), row.Rect.Size);

        // The copy must carry the new size and not the one the block was built with: 20 + 300 + 10
        // + 300 + 20 = 650.
        first.Rect.SizeDelta = new Vec2(300, 40);
        first.Copy(row);
        Run(1);
        Assert.Equal(new Vec2(650, 80), row.Rect.Size);
    }

    /// <summary>
    /// The fixed block leaves 1000 - 100 = 900 to share. With a least size of 100 both get 450;
    /// with 700 the first is held at 700 and the second gets the remaining 200, so the shares even
    /// out the final sizes and do not add equal parts to the least ones.
    /// </summary>
    [Theory]
    [InlineData(100, 450, 450)]
    [InlineData(700, 700, 200)]
    public void Growing_children_become_equal_but_keep_their_least_size(float least, int firstWidth, int secondWidth)
    {
        Show(Row(Spacer().MinSize(least).As(out var first), Block(100, 10), Spacer().As(out var second)).Width(1000));
        Assert.Equal((firstWidth, secondWidth), (BoxOf(first).Item3, BoxOf(second).Item3));
    }

    /// <summary>
    /// Each limit is set in two calls, and the second must not reset the axis it leaves out. The
    /// column is too short on purpose: beside the capped block's 50 the spacer would get only 120 -
    /// 50 = 70, so a height of 80 shows that its first limit still holds.
    /// </summary>
    [Fact]
    public void A_limit_along_one_axis_keeps_the_one_set_along_the_other()
    {
        Show(
            Column(
                    Spacer().MinSize(height: 80).MinSize(width: 200).As(out var kept),
                    Block(500, 100).MaxSize(height: 50).MaxSize(width: 300).As(out var capped)
                )
                .Height(120)
        );
        Assert.Equal(80, BoxOf(kept).Item4);
        Assert.Equal((300, 50), (BoxOf(capped).Item3, BoxOf(capped).Item4));
    }

    [Fact]
    public void Wrapped_text_makes_its_column_taller()
    {
        var column = Show(
            Column(Row(Block(100, 10), Words(out var label, "Short", 40).Grow()), Block(50, 50)).Width(400)
        );
        // One line of text at size 40 is 50 high, so the row and the block below it make 100.
        Assert.Equal(100, column.Rect.Size.Y, 0.1f);

        // The label has 400 - 100 = 300 of width, which holds one of these words per line. Three
        // lines make it 150 high, and the column follows to 150 + 50 = 200. Width has to be
        // settled before height here, as the height depends on where the text wraps.
        label.Text = "Wednesday Wednesday Wednesday";
        Run(1);
        Assert.Equal((100, 0, 300, 150), BoxOf(label.Object));
        Assert.Equal(200, column.Rect.Size.Y, 0.1f);
        Assert.False(label.IsClipped);
    }

    /// <summary>
    /// The word is 150 letters long with no place to break. The row must stay at 600, which leaves
    /// the label 600 - 100 = 500, and the word is split over several lines inside that.
    /// </summary>
    [Fact]
    public void A_word_too_long_for_any_line_is_broken_rather_than_widening_its_row()
    {
        var row = Show(
            Row(Block(100, 10), Words(out var label, string.Concat(Enumerable.Repeat("Wow", 50)), 40).Grow())
        );
        row.Width(600);
        label.AutoSize = true;
        Run(1);

        Assert.Equal(600, row.Rect.Size.X, 0.1f);
        Assert.Equal(500, BoxOf(label.Object).Item3, 0.1f);
        Assert.True(label.Lines.Count > 1);
        Assert.InRange(label.TextSize.X, 0, 500.05f);
        // Broken it must be at any size, so it keeps its own, and a break that had to be is no clipping.
        Assert.Equal(40, label.FittedFontSize, 0.1f);
        Assert.False(label.IsClipped);
    }

    // Set at a cap of 600: a lone last word of two or three lines is evened out and the plate hugs the text; a text
    // on one line, a word put alone on purpose and a longer text keep their breaks, and the longer one its plate.
    [Theory]
    [InlineData("All done! Go and see Uncle Odo", "All done! Go and see Uncle|Odo", "All done! Go and|see Uncle Odo")]
    [InlineData(
        "Grow it, water it, harvest it, sell it, then grow it all again tomorrow",
        "Grow it, water it, harvest it,|sell it, then grow it all again|tomorrow",
        "Grow it, water it, harvest|it, sell it, then grow it all|again tomorrow"
    )]
    [InlineData("Thanks!", "Thanks!", null)]
    [InlineData("All done! Go and see\nOdo", "All done! Go and see|Odo", null)]
    [InlineData(
        "Grow it, water it, harvest it, sell it, and then grow it all again on Monday morning, Odo",
        "Grow it, water it, harvest it,|sell it, and then grow it all|again on Monday morning,|Odo",
        "Grow it, water it,|harvest it, sell it, and|then grow it all again on|Monday morning, Odo"
    )]
    [InlineData(
        "Grow it, water it, harvest it, sell it, and then grow it all again on Monday morning, and on Tuesday morning, Grandpa",
        "Grow it, water it, harvest it,|sell it, and then grow it all|again on Monday morning,|and on Tuesday morning,|Grandpa",
        null
    )]
    public void A_short_wrapped_text_leaves_no_word_alone_on_its_last_line(string text, string wrapped, string? evened)
    {
        const float most = 600,
            pad = 20;
        // The cap of 600 less a pad of 20 on either side leaves 560 for the text.
        var plate = Show(Column(Words(out var label, text, 40)).Pad(pad).MaxSize(width: most));
        Assert.Equal(wrapped, string.Join('|', label.Lines));
        var wrappedWidth = plate.Rect.Size.X;

        label.EvensLines = true;
        Run(1);
        // A null evened text means that the breaks must stay as they were. Among these cases a
        // text of four lines is still evened, while one of five is not.
        Assert.Equal(evened ?? wrapped, string.Join('|', label.Lines));
        // An evened plate shrinks to its widest line plus both pads, so its width is the text's
        // plus 40; otherwise it keeps the width it had before.
        Assert.Equal(evened is null ? wrappedWidth : label.TextSize.X + 2 * pad, plate.Rect.Size.X, 1f);
        // Evening moves words between lines but may neither add nor drop a line.
        Assert.Equal(wrapped.Split('|').Length, label.Lines.Count);
        Assert.False(label.IsClipped);
    }

    /// <summary>
    /// At size 60 the word overflows its 300 by 80 box. Turning AutoSize on refits it at once, with
    /// no frame in between, to the largest size that the width allows, somewhere from 33 to 40.
    /// </summary>
    [Fact]
    public void A_label_shrinks_to_fit_and_says_when_it_cannot()
    {
        Show(Words(out var label, "Congratulations", 60).Size(300, 80));
        Assert.True(label.IsClipped);

        label.AutoSize = true;
        Assert.False(label.IsClipped);
        Assert.InRange(label.FittedFontSize, 33, 40);
    }

    /// <summary>
    /// The label may shrink from 40 to 30 but no further, and may not wrap. A name that fits is
    /// left whole, so its ending is the name itself; one still too wide at 30 is cut and marked.
    /// </summary>
    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("MidnightGrower89 of the Hills", "…")]
    public void A_cut_label_keeps_a_readable_size_and_ends_with_a_mark_when_too_long(string text, string ending)
    {
        Show(Words(out var label, text, 40).Size(200, 60));
        (label.AutoSize, label.MinFontSize, label.Wraps, label.Ellipsis) = (true, 30, false, true);

        Assert.EndsWith(ending, label.PlainText);
        Assert.Equal(ending == "…", label.IsCut);
        Assert.False(label.IsClipped);
        Assert.True(label.FittedFontSize >= 30);
        Assert.True(label.TextSize.X <= 200.05f);
        // What is left before the mark must be an unchanged beginning of the full text.
        Assert.StartsWith(label.PlainText.TrimEnd('…'), text);

        // The cut touches only what is shown: without the ellipsis the whole text is back.
        label.Ellipsis = false;
        Assert.Equal(text, label.PlainText);
    }

    /// <summary>
    /// Two columns put five cells in three rows, 3 * 50 + 2 * 10 = 170 high. A column count of 0
    /// leaves it to the width: 320 holds 3 * 100 + 2 * 10 exactly, so there are two rows, 110 high.
    /// The cell at index perRow is the first of the second row, at 50 + 10 = 60.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 170)]
    [InlineData(0, 3, 110)]
    public void A_grid_breaks_after_its_columns_or_its_width(int columns, int perRow, int height)
    {
        var grid = Show(
            Grid(columns, [.. Enumerable.Range(0, 5).Select(_ => Block(100, 50))])
                .Gap(10)
                .Width(320)
                .Justify(Alignment.Start)
        );
        Assert.Equal(height, grid.Rect.Size.Y);
        Assert.Equal((0, 60, 100, 50), BoxOf(grid.Children[perRow]));
    }

    // Rows of four cells 100 wide and 10 apart fill 430; a short last row of two needs 210 of it.
    [Theory]
    [InlineData(6, true, 110)]
    [InlineData(6, false, 0)]
    [InlineData(8, true, 0)]
    public void A_grid_centres_its_short_last_row_by_that_rows_own_length(int cells, bool justifies, float left)
    {
        var blocks = Enumerable.Range(0, cells).Select(_ => Block(100, 50)).ToArray();
        var grid = Show(Grid(4, blocks).Gap(10).Width(430).Justify(Alignment.Center));
        grid.Get<GridLayout>()!.JustifiesLastRow = justifies;
        Run(1);

        Assert.Equal((0, 0, 100, 50), BoxOf(blocks[0]));
        Assert.Equal((left, 60, 100, 50), BoxOf(blocks[4]));
        Assert.Equal((left + 110, 60, 100, 50), BoxOf(blocks[5]));
    }

    // Cells 100 wide and 50 high, 10 apart, in rows of at most five or of what a narrower grid holds.
    [Theory]
    [InlineData(6, 1000, false, 5, 540, 110)] // five, and one left over
    [InlineData(6, 1000, true, 3, 320, 110)] // three over three
    [InlineData(7, 1000, true, 4, 430, 110)] // four over three
    [InlineData(5, 1000, true, 5, 540, 50)]
    [InlineData(11, 1000, true, 4, 430, 170)] // four, four and three
    [InlineData(5, 300, true, 2, 300, 170)] // two, two and one
    public void A_grid_shares_its_cells_out_evenly_over_its_rows(
        int cells,
        float most,
        bool balanced,
        int perRow,
        float width,
        float height
    )
    {
        var blocks = Enumerable.Range(0, cells).Select(_ => Block(100, 50)).ToArray();
        var grid = Show(Grid(0, blocks).Gap(10).Justify(Alignment.Start).MaxSize(width: most));
        var layout = grid.Get<GridLayout>()!;
        (layout.MostColumns, layout.Balances) = (5, balanced);
        Run(1);

        Assert.Equal(new Vec2(width, height), grid.Rect.Size);
        // With a single row there is no cell at index perRow to look up.
        if (perRow < cells)
            Assert.Equal((0, 60, 100, 50), BoxOf(blocks[perRow]));
    }

    /// <summary>
    /// The row height is shared by the whole grid, not worked out for each row: 170 here, where the
    /// cells' own heights would give 20 + 50 + 30 + 20 = 120.
    /// </summary>
    [Fact]
    public void Every_row_of_a_grid_is_as_tall_as_its_tallest_cell()
    {
        var grid = Show(Grid(1, [Block(100, 20), Block(100, 50), Block(100, 30)]).Gap(10).Width(320));
        Assert.Equal(3 * 50 + 2 * 10, grid.Rect.Size.Y);
    }

    /// <summary>
    /// The column is never shown, so Rebuild alone must lay it out. The narrower block is centred
    /// at (100 - 50) / 2 = 25 and starts below the first block and the gap, at 40 + 5 = 45.
    /// </summary>
    [Fact]
    public void Rebuilding_works_outside_the_scene()
    {
        var column = Column(Block(100, 40), Block(50, 80)).Gap(5);
        Layouter.Rebuild(column);
        Assert.Equal((25, 45, 50, 80), BoxOf(column.Children[1]));
    }

    [Fact]
    public void An_idle_frame_neither_lays_out_nor_shapes()
    {
        Show(Column(Words(out var label, "Still"), Scroll(Column(Block(10, 900))).Height(100)));
        // The first capture lets the work of a first painting happen before the counters are read;
        // otherwise it would count against the idle frames.
        Painter.Capture().Dispose();
        var before = (Layouter.Arrangements, ShapedText.Count);

        // Setting the text it already has must not mark the label as changed.
        label.Text = "Still";
        Run(3);
        Painter.Capture().Dispose();
        Assert.Equal(before, (Layouter.Arrangements, ShapedText.Count));
    }
}

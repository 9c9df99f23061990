/*
 * Exercises the cache that turns sprites into textures: what it draws, packs into atlases, keeps
 * within its budget and lets go. Squares of one colour stand for pictures, so a single pixel tells
 * which one was drawn and where. Most checks go through Draw, which orders the sprites in one
 * frame and takes them up in the next, and then look at the rasters, their pages and the byte
 * count. The budget, the hand-back callback and the data folder are static, so the constructor
 * sets them up and Dispose puts them back.
 */
using SkiaSharp;

namespace Zedezir.Engine.Tests.Drawing;

public sealed class SpriteCacheTests : IDisposable
{
    /// <summary>Too large for an atlas, so each of these is a texture of its own.</summary>
    const int Side = 300;

    /// <summary>
    /// Four bytes a pixel: 300 * 300 * 4 = 360,000.
    /// </summary>
    const long PageBytes = Side * Side * 4;

    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the folder as it was
    /// before the change.
    /// </summary>
    readonly string realFolder = App.DataFolder;
    readonly Sprite red = Square("red", "#f00");
    readonly Sprite green = Square("green", "#0f0");
    readonly Sprite blue = Square("blue", "#00f");

    public SpriteCacheTests()
    {
        App.DataFolder = Directory.CreateTempSubdirectory("zedezir-sprites").FullName;
        // What earlier tests left behind goes first, so that only these pictures count.
        SpriteCache.Budget = 0;
        // A picture outlives a budget of zero while it belongs to this frame or the last, so one
        // new frame would not be enough to drop it.
        for (var i = 0; i < 3; i++)
            SpriteCache.BeginFrame(isLive: false);
    }

    public void Dispose()
    {
        SpriteCache.ReturnFreedMemory = null;
        SpriteCache.Budget = 160 << 20;
        // The temporary folder is found through App.DataFolder, so it must be deleted before the
        // real folder is put back; the other way round would delete the real one.
        Directory.Delete(App.DataFolder, recursive: true);
        App.DataFolder = realFolder;
    }

    /// <summary>
    /// A page counts in full however few pictures it holds, so byte counts of atlases come in
    /// multiples of this.
    /// </summary>
    const long AtlasBytes = RasterPage.AtlasSide * RasterPage.AtlasSide * 4;

    /// <summary>
    /// The picture has no scale of its own, so at scale 1 a side of 300 is drawn as 300 pixels. The
    /// colour is any SVG fill.
    /// </summary>
    static Sprite Square(string name, string colour, int side = Side) =>
        Sprite.FromBytes(
            name,
            System.Text.Encoding.UTF8.GetBytes(
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="{side}" height="{side}"><rect width="{side}" height="{side}" fill="{colour}"/></svg>"""
            )
        )!;

    /// <summary>Small squares in distinct colours, which go into atlases.</summary>
    static Sprite[] Tiles(int count, int side) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(i => Square($"tile{side}-{i}", $"#{i * 9 % 256:x2}{i * 37 % 256:x2}{255 - i:x2}", side)),
        ];

    /// <summary>
    /// Must follow the same formula as the fill in Tiles. Tile 1 is (9, 37, 254), which is written
    /// there as #0925fe. The blue part alone keeps up to 256 tiles apart.
    /// </summary>
    static SKColor Colour(int i, int count) => new((byte)(i * 9 % 256), (byte)(i * 37 % 256), (byte)(255 - i));

    /// <summary>Draws the sprites as a still is drawn: the first pass orders what is missing, the second finds it made.</summary>
    static void Draw(params Sprite[] sprites)
    {
        // The order of these steps matters: a missing sprite is only ordered by the first Get,
        // FinishOrders sees the orders through, and the next BeginFrame takes the results in. One
        // Draw therefore spans two frames, which ages whatever was drawn before it.
        SpriteCache.BeginFrame(isLive: false);
        foreach (var sprite in sprites)
            SpriteCache.Get(sprite, 1);
        SpriteCache.FinishOrders();
        SpriteCache.BeginFrame(isLive: false);
        foreach (var sprite in sprites)
            Assert.NotNull(SpriteCache.Get(sprite, 1));
    }

    /// <summary>
    /// Looks only at the level that drawing at scale 1 fills; a preview at a smaller size does not
    /// count as kept here.
    /// </summary>
    static bool IsKept(Sprite sprite) => sprite.Rasters[RasterSet.NominalLevel] != null;

    // Those prepared together are drawn side by side, large ones and small ones that share an atlas; each is there,
    // once, when the call returns.
    [Fact]
    public void Prepared_pictures_draw_in_the_next_frame_without_a_worker()
    {
        var tiles = Tiles(12, 40);
        // Red is passed twice on purpose: a repeated sprite must not be drawn or packed a second
        // time.
        SpriteCache.Prepare([red, green, red, .. tiles]);
        SpriteCache.BeginFrame(isLive: true);
        Assert.NotNull(SpriteCache.Get(red, 1));
        Assert.NotNull(SpriteCache.Get(green, 1));
        Assert.All(tiles, tile => Assert.Single(tile.Rasters.Ready, raster => raster != null));
        // Blue was not among those prepared, so asking for it finds nothing yet and only orders
        // it.
        Assert.Null(SpriteCache.Get(blue, 1));
    }

    [Fact]
    public void A_preview_ordered_ahead_is_drawn_once_by_whoever_comes_first_and_is_there_for_the_next_frame()
    {
        // SingleOrDefault throws when two levels are ready, so this also checks that the preview
        // was drawn at one size only.
        static Raster? Preview(Sprite sprite) => sprite.Rasters.Ready.SingleOrDefault(raster => raster != null);
        SpriteCache.Budget = AtlasBytes * 4;

        // The workers come first: the frame that prepares the picture finds it made.
        SpriteCache.PrepareAhead([red]);
        SpriteCache.FinishOrders();
        SpriteCache.BeginFrame(isLive: true);
        var made = Preview(red);
        Assert.NotNull(made);
        SpriteCache.Prepare([red]);
        SpriteCache.BeginFrame(isLive: true);
        Assert.Same(made, Preview(red));

        // No worker has begun: the frame draws it itself, and a worker that comes to the order later leaves it.
        SpriteCache.PrepareAhead([green]);
        SpriteCache.Prepare([green]);
        SpriteCache.BeginFrame(isLive: true);
        var drawn = Preview(green);
        Assert.NotNull(drawn);
        SpriteCache.FinishOrders();
        SpriteCache.BeginFrame(isLive: true);
        Assert.Same(drawn, Preview(green));
    }

    // A frame that asked for the picture at the preview's size claimed the preview first: the screen that prepares it
    // draws it itself while no worker has begun it, or waits for the worker that has, and shows with it in its first frame.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_preview_that_a_frame_ordered_first_is_there_when_a_screen_is_prepared(bool workersBegin)
    {
        SpriteCache.BeginFrame(isLive: false);
        // Null shows that the picture was missing; the same call places the order that Prepare
        // then meets.
        Assert.Null(SpriteCache.Get(red, 0.5f));
        if (workersBegin)
            SpriteCache.StartWorkers();

        SpriteCache.Prepare([red]);
        SpriteCache.BeginFrame(isLive: true);
        Assert.NotNull(SpriteCache.Get(red, 0.5f));
        Assert.Equal(new SKColor(255, 0, 0), red.ReadPixel(0, 0));
    }

    [Fact]
    public void The_picture_drawn_longest_ago_makes_room_and_is_made_again_when_drawn()
    {
        // Room for two and a half pages, 900,000 bytes: two pictures fit and a third pushes one
        // out.
        SpriteCache.Budget = PageBytes * 5 / 2;
        Draw(red);
        Draw(green);
        Draw(red);
        Draw(blue);
        // Red was drawn again after green, so green is the oldest when blue needs room. It goes by
        // last use, not by first drawing.
        Assert.Equal((true, false, true), (IsKept(red), IsKept(green), IsKept(blue)));

        Draw(green);
        Assert.Equal((false, true, true), (IsKept(red), IsKept(green), IsKept(blue)));
        // A picture of this size has a page to itself, so the middle of the page is the middle of
        // the picture.
        using var pixels = SKBitmap.FromImage(green.Rasters[RasterSet.NominalLevel]!.Page.Image);
        Assert.Equal(new SKColor(0, 255, 0), pixels.GetPixel(Side / 2, Side / 2));
    }

    [Fact]
    public void A_released_large_picture_goes_at_once_and_comes_back_when_drawn_while_a_small_one_stays()
    {
        // Ample room, so whatever goes in this test goes because it was released and not to make
        // space.
        SpriteCache.Budget = AtlasBytes * 4;
        var tile = Tiles(1, 32)[0];
        Draw(red, tile);
        var before = SpriteCache.Bytes;

        SpriteCache.Release(red);
        SpriteCache.Release(tile);
        // The tile lies in an atlas, whose memory is not freed for one picture; the large one has
        // its own page, and its 360,000 bytes come off the count.
        Assert.Equal((false, true), (IsKept(red), IsKept(tile)));
        Assert.Equal(before - PageBytes, SpriteCache.Bytes);

        Draw(red);
        Assert.True(IsKept(red));
    }

    [Fact]
    public void A_pixel_is_read_from_an_atlas_once_drawn_and_refused_before()
    {
        SpriteCache.Budget = AtlasBytes * 4;
        var tiles = Tiles(3, 37);

        var refusal = Assert.Throws<InvalidOperationException>(() => tiles[1].ReadPixel(0, 0));
        Assert.StartsWith($"Texture '{tiles[1].Name}'", refusal.Message);
        Draw(tiles);

        Assert.Equal(Colour(1, 3), tiles[1].ReadPixel(0, 0));
        // The last pixel of a side of 37 is 36, so this reads the far corner, where a wrong offset
        // into the atlas would give another colour.
        Assert.Equal(Colour(2, 3), tiles[2].ReadPixel(36, 36));
    }

    [Fact]
    public void Pictures_of_this_frame_and_the_last_stay_beyond_the_budget()
    {
        SpriteCache.Budget = 0;
        Draw(red, green);
        Assert.True(IsKept(red) && IsKept(green));
        // Both were asked for in the current frame, so they stay even though nothing fits a budget
        // of zero.
        Assert.Equal(2 * PageBytes, SpriteCache.Bytes);

        // They now belong to the last frame and still stay; the next BeginFrame makes them two
        // frames old and they go.
        SpriteCache.BeginFrame(isLive: false);
        Assert.True(IsKept(red) && IsKept(green));

        SpriteCache.BeginFrame(isLive: false);
        Assert.False(IsKept(red) || IsKept(green));
        Assert.Equal(0, SpriteCache.Bytes);
    }

    [Fact]
    public void Small_pictures_packed_on_workers_each_keep_their_own_pixels_and_a_gutter_of_their_edge()
    {
        SpriteCache.Budget = AtlasBytes * 4;
        var tiles = Tiles(60, 37);
        Draw(tiles);

        var rasters = tiles.Select(tile => tile.Rasters[RasterSet.NominalLevel]!).ToList();
        Assert.Single(rasters.Select(raster => raster.Page).Distinct());
        Assert.Equal(AtlasBytes, SpriteCache.Bytes);
        using var pixels = SKBitmap.FromImage(rasters[0].Page.Image);
        for (var i = 0; i < tiles.Length; i++)
        {
            // The area is where the tile itself lies on the page, without its gutter, hence
            // exactly 37 by 37.
            var area = SKRectI.Round(rasters[i].Area);
            Assert.Equal((37, 37), (area.Width, area.Height));
            var colour = Colour(i, tiles.Length);
            // Every corner, and the gutter just outside each of them.
            foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(area.Left, area.Top), (area.Right - 1, area.Bottom - 1)])
                Assert.Equal(colour, pixels.GetPixel(x, y));
            // Right and Bottom are exclusive, so that point is already one pixel outside, while
            // Left and Top need one taken off. The repeated edge keeps smooth sampling at a border
            // from mixing in a neighbour.
            foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(area.Left - 1, area.Top - 1), (area.Right, area.Bottom)])
                Assert.Equal(colour, pixels.GetPixel(x, y));
        }
    }

    [Fact]
    public void Workers_that_fill_an_atlas_together_open_only_as_many_as_the_pictures_need()
    {
        // With their gutters, sixteen of these fill an atlas.
        SpriteCache.Budget = AtlasBytes * 8;
        // Sixteen fill the first atlas and the other four go into a second. Workers that each
        // opened a page of their own would show up as more bytes and more pages.
        var tiles = Tiles(20, 250);
        Draw(tiles);

        Assert.Equal(2 * AtlasBytes, SpriteCache.Bytes);
        Assert.Equal(2, tiles.Select(tile => tile.Rasters[RasterSet.NominalLevel]!.Page).Distinct().Count());
    }

    [Fact]
    public void An_atlas_drawn_longest_ago_goes_whole_and_its_pictures_come_back_in_a_new_one()
    {
        SpriteCache.Budget = AtlasBytes;
        var (old, fresh) = (Tiles(3, 20), Square("late", "#0ff", 20));
        Draw(old);
        var first = old[0].Rasters[RasterSet.NominalLevel]!.Page;
        SpriteCache.Budget = 0;
        Draw(fresh);
        // Two more frames age out the page even if the late tile was packed into it as well.
        SpriteCache.BeginFrame(isLive: false);
        SpriteCache.BeginFrame(isLive: false);
        Assert.True(first.IsDisposed);
        Assert.DoesNotContain(old, IsKept);

        SpriteCache.Budget = AtlasBytes;
        Draw(old[1]);
        var raster = old[1].Rasters[RasterSet.NominalLevel]!;
        Assert.NotSame(first, raster.Page);
        using var pixels = SKBitmap.FromImage(raster.Page.Image);
        // Where the tile lands in the new atlas is not fixed, so the pixel is read from the middle
        // of its area.
        Assert.Equal(Colour(1, 3), pixels.GetPixel((int)raster.Area.MidX, (int)raster.Area.MidY));
    }

    [Fact]
    public void A_page_with_pictures_on_their_way_to_a_frame_is_neither_settled_nor_sealed()
    {
        using var page = new RasterPage();
        using var tile = new SKBitmap(SvgRasteriser.Format(8, 8));
        // Each successful TryPack leaves one picture awaited. Two are packed, so the page can
        // settle only after two calls of Deliver; once settled it is closed and takes no more.
        Assert.NotNull(page.TryPack(tile));
        Assert.True(page.IsAwaited);
        Assert.False(page.TrySettle());
        Assert.NotNull(page.TryPack(tile));

        page.Deliver();
        Assert.False(page.TrySettle());
        page.Deliver();
        Assert.True(page.TrySettle());
        Assert.False(page.IsOpen);
        Assert.Null(page.TryPack(tile));
    }

    [Fact]
    public void Freed_memory_is_handed_back_once_enough_pixels_have_passed_through_and_not_every_frame()
    {
        // The hand-back is work off the main thread, which a frame takes in.
        GameLoop.Reset();
        var handBacks = 0;
        // The callback may run on a worker while the test reads the count, hence the interlocked
        // increment.
        SpriteCache.ReturnFreedMemory = () => Interlocked.Increment(ref handBacks);
        SpriteCache.Budget = 0;
        // Draws, lets the background work finish and steps one frame to take it in. It returns the
        // total so far, not the number added by this call.
        int HandBacksAfter(params Sprite[] sprites)
        {
            Draw(sprites);
            SpriteCache.StartWorkers();
            SpriteCache.StartWorkers();
            Work.WaitForAll(TimeSpan.FromSeconds(30));
            GameLoop.Step();
            return handBacks;
        }

        // Small pictures are far from enough; one of 2900 pixels a side has 32 MB.
        Assert.Equal(0, HandBacksAfter(red, green));
        // 2900 * 2900 * 4 is about 33.6 million bytes, against 720,000 for red and green together.
        Assert.Equal(1, HandBacksAfter(Square("large", "#ff0", side: 2900)));
        // Still 1 in total: the count towards the next hand-back has begun again, and one small
        // picture does not reach it.
        Assert.Equal(1, HandBacksAfter(blue));
    }

    [Fact]
    public void Games_that_share_a_cache_folder_draw_a_picture_once_and_each_takes_pixels_of_its_own()
    {
        var own = App.DataFolder;
        var shared = Directory.CreateDirectory(Path.Combine(own, "shared")).FullName;
        // Set for the whole process or game, so the finally block clears it. It also restores the
        // data folder, which Dispose needs in order to delete the whole temporary tree.
        App.SharedCacheFolder = shared;
        try
        {
            using var first = SvgRasteriser.Rasterise(red.File!.Read(), red.Size, 1);
            var stored = Assert.Single(Directory.GetFiles(Path.Combine(shared, "sprites")));
            // What the next game finds stored is what it takes, without drawing the picture again.
            using (var green = new SKBitmap(SvgRasteriser.Format(first.Width, first.Height)))
            {
                // The stored pixels are swapped for lime ones of the same size and format. The
                // next game's red picture can then come out lime only if it was read from the
                // store.
                green.Erase(SKColors.Lime);
                // Disposed at the end of this block, which flushes the compressed data before the
                // second game reads the file.
                using var file = new System.IO.Compression.ZLibStream(
                    File.Create(stored),
                    System.IO.Compression.CompressionLevel.Fastest
                );
                file.Write(green.GetPixelSpan());
            }
            App.DataFolder = Directory.CreateDirectory(Path.Combine(own, "next")).FullName;

            using var second = SvgRasteriser.Rasterise(red.File!.Read(), red.Size, 1);

            Assert.Equal(SKColors.Lime, second.GetPixel(Side / 2, Side / 2));
            // The first bitmap is still red, so what is stored later does not reach pixels already
            // handed out.
            Assert.Equal(SKColors.Red, first.GetPixel(Side / 2, Side / 2));
            Assert.False(Directory.Exists(Path.Combine(App.CacheFolder, "sprites")));
            Assert.Single(Directory.GetFiles(Path.Combine(shared, "sprites")));
        }
        finally
        {
            (App.SharedCacheFolder, App.DataFolder) = (null, own);
        }
    }
}

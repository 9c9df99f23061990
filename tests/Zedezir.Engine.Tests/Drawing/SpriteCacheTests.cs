using SkiaSharp;

namespace Zedezir.Engine.Tests.Drawing;

public sealed class SpriteCacheTests : IDisposable
{
    /// <summary>Too large for an atlas, so each of these is a texture of its own.</summary>
    const int Side = 300;

    const long PageBytes = Side * Side * 4;

    readonly string realFolder = App.DataFolder;
    readonly Sprite red = Square("red", "#f00");
    readonly Sprite green = Square("green", "#0f0");
    readonly Sprite blue = Square("blue", "#00f");

    public SpriteCacheTests()
    {
        App.DataFolder = Directory.CreateTempSubdirectory("zedezir-sprites").FullName;
        // What earlier tests left behind goes first, so that only these pictures count.
        SpriteCache.Budget = 0;
        for (var i = 0; i < 3; i++)
            SpriteCache.BeginFrame(isLive: false);
    }

    public void Dispose()
    {
        SpriteCache.ReturnFreedMemory = null;
        SpriteCache.Budget = 160 << 20;
        Directory.Delete(App.DataFolder, recursive: true);
        App.DataFolder = realFolder;
    }

    static Sprite Square(string name, string colour, int side = Side) =>
        Sprite.FromBytes(
            name,
            System.Text.Encoding.UTF8.GetBytes(
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="{side}" height="{side}"><rect width="{side}" height="{side}" fill="{colour}"/></svg>"""
            )
        )!;

    /// <summary>Draws the sprites as a still is drawn: the first pass orders what is missing, the second finds it made.</summary>
    static void Draw(params Sprite[] sprites)
    {
        SpriteCache.BeginFrame(isLive: false);
        foreach (var sprite in sprites)
            SpriteCache.Get(sprite, 1);
        SpriteCache.FinishOrders();
        SpriteCache.BeginFrame(isLive: false);
        foreach (var sprite in sprites)
            Assert.NotNull(SpriteCache.Get(sprite, 1));
    }

    static bool IsKept(Sprite sprite) => sprite.Rasters[RasterSet.NominalLevel] != null;

    [Fact]
    public void The_picture_drawn_longest_ago_makes_room_and_is_made_again_when_drawn()
    {
        SpriteCache.Budget = PageBytes * 5 / 2;
        Draw(red);
        Draw(green);
        Draw(red);
        Draw(blue);
        Assert.Equal((true, false, true), (IsKept(red), IsKept(green), IsKept(blue)));

        Draw(green);
        Assert.Equal((false, true, true), (IsKept(red), IsKept(green), IsKept(blue)));
        using var pixels = SKBitmap.FromImage(green.Rasters[RasterSet.NominalLevel]!.Page.Image);
        Assert.Equal(new SKColor(0, 255, 0), pixels.GetPixel(Side / 2, Side / 2));
    }

    [Fact]
    public void Pictures_of_this_frame_and_the_last_stay_beyond_the_budget()
    {
        SpriteCache.Budget = 0;
        Draw(red, green);
        Assert.True(IsKept(red) && IsKept(green));
        Assert.Equal(2 * PageBytes, SpriteCache.Bytes);

        SpriteCache.BeginFrame(isLive: false);
        Assert.True(IsKept(red) && IsKept(green));

        SpriteCache.BeginFrame(isLive: false);
        Assert.False(IsKept(red) || IsKept(green));
        Assert.Equal(0, SpriteCache.Bytes);
    }

    [Fact]
    public void Freed_memory_is_handed_back_once_enough_pixels_have_passed_through_and_not_every_frame()
    {
        // The hand-back is work off the main thread, which a frame takes in.
        GameLoop.Reset();
        var handBacks = 0;
        SpriteCache.ReturnFreedMemory = () => Interlocked.Increment(ref handBacks);
        SpriteCache.Budget = 0;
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
        Assert.Equal(1, HandBacksAfter(Square("large", "#ff0", side: 2900)));
        Assert.Equal(1, HandBacksAfter(blue));
    }
}

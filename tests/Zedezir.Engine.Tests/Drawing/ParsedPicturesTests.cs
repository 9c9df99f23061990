using SkiaSharp;
using Svg.Skia;

namespace Zedezir.Engine.Tests.Drawing;

public sealed class ParsedPicturesTests : IDisposable
{
    readonly string realFolder = App.DataFolder;

    public ParsedPicturesTests() => App.DataFolder = Directory.CreateTempSubdirectory("zedezir-parsed").FullName;

    public void Dispose()
    {
        SpriteCache.Budget = 160 << 20;
        Directory.Delete(App.DataFolder, recursive: true);
        App.DataFolder = realFolder;
    }

    /// <summary>A picture with curves, strokes, a gradient and transparency, in a shade of its own.</summary>
    static byte[] Picture(int shade = 0) =>
        System.Text.Encoding.UTF8.GetBytes(
            $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="40" height="30" viewBox="0 0 40 30">
              <defs><linearGradient id="g"><stop offset="0" stop-color="#{shade:x2}8040"/><stop offset="1" stop-color="#2060c0" stop-opacity="0.5"/></linearGradient></defs>
              <path d="M2 28 C 10 2, 30 2, 38 28 Z" fill="url(#g)" stroke="#301808" stroke-width="1.5"/>
              <circle cx="20" cy="16" r="6" fill="#f0e0a0" opacity="0.7"/>
            </svg>
            """
        );

    static readonly Vec2 Size = new(40, 30);

    /// <summary>What a picture's own parse draws, as the pixels were made before parses were kept.</summary>
    static byte[] Fresh(byte[] svg, float scale)
    {
        using var pixels = new SKBitmap(
            SvgRasteriser.Format((int)MathF.Ceiling(Size.X * scale), (int)MathF.Ceiling(Size.Y * scale))
        );
        using var document = new SKSvg();
        var picture = document.Load(new MemoryStream(svg))!;
        using var canvas = new SKCanvas(pixels);
        canvas.Clear();
        canvas.Scale(pixels.Width / Size.X, pixels.Height / Size.Y);
        canvas.DrawPicture(picture);
        return pixels.GetPixelSpan().ToArray();
    }

    static byte[] Rasterised(byte[] svg, float scale)
    {
        using var pixels = SvgRasteriser.Rasterise(svg, Size, scale);
        return pixels.GetPixelSpan().ToArray();
    }

    [Fact]
    public void A_picture_is_parsed_once_for_every_size_and_draws_the_same_pixels_as_its_own_parse()
    {
        var svg = Picture();
        float[] scales = [0.25f, 0.5f, 1, 2, 4, 1.37f];

        var drawn = scales.Select(scale => Rasterised(svg, scale)).ToList();

        Assert.Equal(1, ParsedPictures.Parses);
        Assert.Equal(1, ParsedPictures.Count);
        Assert.All(scales.Zip(drawn), pair => Assert.Equal(Fresh(svg, pair.First), pair.Second));
    }

    [Fact]
    public void The_parsed_pictures_keep_to_their_share_of_the_budget_and_go_when_unused()
    {
        var one = Picture();
        Rasterised(one, 1);
        var share = ParsedPictures.Bytes;
        // Room for three pictures' parsed forms, not more.
        SpriteCache.Budget = (share * 3 + share / 2) * ParsedPictures.BudgetShare;

        for (var shade = 1; shade <= 10; shade++)
            Rasterised(Picture(shade), 1);

        Assert.Equal(11, ParsedPictures.Parses);
        Assert.Equal(3, ParsedPictures.Count);
        Assert.InRange(ParsedPictures.Bytes, 1, SpriteCache.Budget / ParsedPictures.BudgetShare);

        // The first has gone, and a new size of it parses it again; the most lately drawn is kept.
        Rasterised(one, 2);
        Rasterised(Picture(10), 2);
        Assert.Equal(12, ParsedPictures.Parses);

        for (var frame = 0; frame <= ParsedPictures.IdleFrames; frame++)
            SpriteCache.BeginFrame(isLive: false);
        Assert.Equal(0, ParsedPictures.Count);
        Assert.Equal(0, ParsedPictures.Bytes);
    }

    // Threads that draw one picture at once share a parse; where the budget lets each go as soon as it is drawn,
    // a picture being drawn by one thread is never freed under it by another.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Threads_drawing_at_once_share_a_parse_and_never_lose_a_picture_under_them(bool isTight)
    {
        var pictures = Enumerable.Range(0, 4).Select(Picture).ToArray();
        var expected = pictures
            .Select(svg => Enumerable.Range(1, 24).Select(size => Fresh(svg, size / 8f)).ToArray())
            .ToArray();
        if (isTight)
            SpriteCache.Budget = 1;

        Parallel.For(
            0,
            pictures.Length * 24,
            new() { MaxDegreeOfParallelism = 8 },
            i =>
            {
                var (picture, size) = (i % pictures.Length, i / pictures.Length + 1);
                Assert.Equal(expected[picture][size - 1], Rasterised(pictures[picture], size / 8f));
            }
        );

        if (isTight)
            Assert.Equal(0, ParsedPictures.Count);
        else
            Assert.Equal(pictures.Length, ParsedPictures.Parses);
    }

    // Neither a picture that cannot be parsed nor the parser's warm-up leaves anything behind.
    [Fact]
    public void A_picture_that_cannot_be_parsed_is_not_kept_nor_is_the_warm_up()
    {
        var broken = "<svg xmlns=\"http://www.w3.org/2000/svg\"><path d="u8.ToArray();

        Assert.ThrowsAny<Exception>(() => Rasterised(broken, 1));
        ParsedPictures.WarmUp();

        Assert.Equal(0, ParsedPictures.Count);
        Assert.Equal(0, ParsedPictures.Bytes);
    }
}

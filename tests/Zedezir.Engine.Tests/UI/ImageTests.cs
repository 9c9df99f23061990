/*
 * Draws pictures on the test screen and reads single pixels from a capture to see what was
 * painted. Two small SVG sprites supply plain red and blue areas: one split across the middle for
 * the filled pictures, one framed for slicing. Show lays the picture out in the centre of the 2048
 * by 1536 window, so the probes are worked out from the middle at 1024, 768.
 */
using SkiaSharp;

namespace Zedezir.Engine.Tests.UI;

public class ImageTests : ScreenTest
{
    /// <summary>Red above, blue below.</summary>
    static readonly Sprite halves = Sprite.FromBytes(
        "halves",
        """
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100">
        <rect width="100" height="50" fill="#f00"/><rect y="50" width="100" height="50" fill="#00f"/></svg>
        """u8.ToArray()
    )!;

    /// <summary>A red frame 20 pixels wide around a blue middle, sliced at the frame.</summary>
    static readonly Sprite frame = Sprite.FromBytes(
        "frame",
        """
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" data-slice="20 20 20 20">
        <rect width="100" height="100" fill="#f00"/><rect x="20" y="20" width="60" height="60" fill="#00f"/></svg>
        """u8.ToArray()
    )!;

    static SceneObject Centred(Image image, float width, float height) =>
        Node("Image").With(image).Size(width, height).At(Anchor.Center);

    /// <summary>The colours of a probe in each quarter of the picture, left to right, top then bottom: R, B or . for none.</summary>
    static string Quarters()
    {
        using var capture = Painter.Capture();
        using var pixels = SKBitmap.FromImage(capture);
        // A pixel near the corner, outside the picture, serves as the sample of an empty place.
        var background = pixels.GetPixel(10, 10);
        // The picture covers 824 to 1224 across and 568 to 968 down, so these points, 100 from its
        // centre each way, lie in the middle of its quarters. An unexpected colour becomes '?' and
        // fails the comparison.
        return string.Concat(
            new[] { (924, 668), (1124, 668), (924, 868), (1124, 868) }.Select(probe =>
                pixels.GetPixel(probe.Item1, probe.Item2) switch
                {
                    var colour when colour == background => '.',
                    { Red: > 200, Blue: < 50 } => 'R',
                    { Blue: > 200, Red: < 50 } => 'B',
                    _ => '?',
                }
            )
        );
    }

    /// <summary>
    /// Turning fills begin at the top: a quarter clockwise shows the upper right, and three
    /// quarters leave out only the upper left. Anticlockwise, the first quarter is the upper left.
    /// </summary>
    [Theory]
    [InlineData(FillMode.FromLeft, 1, "RRBB")]
    [InlineData(FillMode.FromLeft, 0.5f, "R.B.")]
    [InlineData(FillMode.FromRight, 0.5f, ".R.B")]
    [InlineData(FillMode.FromTop, 0.5f, "RR..")]
    [InlineData(FillMode.FromBottom, 0.5f, "..BB")]
    [InlineData(FillMode.Clockwise, 0.25f, ".R..")]
    [InlineData(FillMode.Clockwise, 0.75f, ".RBB")]
    [InlineData(FillMode.Anticlockwise, 0.25f, "R...")]
    [InlineData(FillMode.FromLeft, 0, "....")]
    public void A_filled_picture_shows_only_its_share(FillMode mode, float amount, string expected)
    {
        Show(
            Centred(
                new Image
                {
                    Sprite = halves,
                    Fit = ImageFit.Stretch,
                    FillMode = mode,
                    FillAmount = amount,
                },
                400,
                400
            )
        );
        Assert.Equal(expected, Quarters());
    }

    [Theory]
    [InlineData(1, 10, 30)]
    [InlineData(2, 30, 50)]
    public void A_sliced_picture_keeps_its_frame_and_stretches_its_middle(float pixelScale, int inFrame, int inMiddle)
    {
        Show(Centred(new Image { Sprite = frame, PixelScale = pixelScale }, 800, 200));
        using var capture = Painter.Capture();
        using var pixels = SKBitmap.FromImage(capture);
        // The picture is 800 by 200 around the centre, so its left edge is at 624 and its top at
        // 668.
        var (left, top, middle) = (1024 - 400, 768 - 100, 768);

        // The frame is 20 wide at scale 1 and 40 at scale 2, so 10 and 30 fall inside it, while 30
        // and 50 fall in the middle. Stretched as a whole, its left side would be 160 wide and the
        // second probe would be red.
        Assert.Equal(SKColors.Red, pixels.GetPixel(left + inFrame, middle));
        Assert.Equal(SKColors.Blue, pixels.GetPixel(left + inMiddle, middle));
        Assert.Equal(SKColors.Red, pixels.GetPixel(1024, top + inFrame));
        Assert.Equal(SKColors.Blue, pixels.GetPixel(1024, top + inMiddle));
    }
}

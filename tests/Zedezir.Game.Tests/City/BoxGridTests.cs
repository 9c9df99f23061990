/*
 * Checks BoxGrid against a plain scan of the same 300 boxes: Overlaps has to give the same yes or
 * no, and Near the same set once filtered by a true overlap, so it may hand back extra boxes but
 * may not miss one.
 */
namespace Zedezir.Game.Tests.City;

public class BoxGridTests
{
    [Fact]
    public void FindsWhatAPlainSearchFinds()
    {
        // The fixed seed repeats the same boxes and areas from run to run.
        var random = new Random(7);
        float Next(float range) => (random.NextSingle() - 0.5f) * range;
        // Whole numbers put many edges on the cells' own edges, where a box is easiest to miss.
        var boxes = Enumerable
            .Range(0, 300)
            .Select(i =>
                i % 2 == 0
                    ? new Rect(Next(60), Next(60), Next(8) + 4, Next(8) + 4)
                    : new Rect(MathF.Round(Next(60)), MathF.Round(Next(60)), i % 3, 2)
            )
            .ToList();
        var grid = new BoxGrid(2);
        grid.AddRange(boxes);
        List<Rect> near = [];

        for (var i = 0; i < 2000; i++)
        {
            var area = Rect.Around(new(MathF.Round(Next(70) * 2) / 2, Next(70)), Vec2.One * (i % 4 * 0.5f));
            Assert.Equal(boxes.Exists(area.Overlaps), grid.Overlaps(area));
            Assert.Equal(
                boxes.Where(area.Overlaps).ToHashSet(),
                grid.Near(area, near).Where(area.Overlaps).ToHashSet()
            );
        }
    }
}

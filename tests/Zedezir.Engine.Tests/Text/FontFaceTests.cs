/*
 * Checks that threads sharing one FontFace do not disturb each other's measurements. A width is
 * first measured by one thread alone, and then four threads size and shape the same face together,
 * each writing to its own row.
 */
using Zedezir.Engine.Text;

namespace Zedezir.Engine.Tests.Text;

public class FontFaceTests
{
    // The faces belong to the process, and every game in it sizes them while it shapes and draws.
    [Fact]
    public void Threads_that_size_and_shape_the_font_at_once_each_measure_what_one_alone_would()
    {
        const string text = "Thanks!";
        const int threads = 4,
            rounds = 2000;
        var face = FontFace.Of(FontWeight.Bold);
        var alone = face.Shape(text).Width;
        var widths = new float[threads][];
        var start = new Barrier(threads);
        var workers = Enumerable
            .Range(0, threads)
            .Select(index => new Thread(() =>
            {
                widths[index] = new float[rounds];
                // The barrier lets the threads go together, so that their rounds overlap.
                start.SignalAndWait();
                for (var round = 0; round < rounds; round++)
                {
                    // Each thread asks for its own size and alternates the slant, yet the width
                    // from Shape must stay exactly the same, so sizing may not leak into shaping.
                    face.At(10 + index, italic: round % 2 == 0);
                    widths[index][round] = face.Shape(text).Width;
                }
            }))
            .ToList();
        workers.ForEach(worker => worker.Start());
        workers.ForEach(worker => worker.Join());

        Assert.All(widths.SelectMany(each => each), width => Assert.Equal(alone, width));
    }
}

/*
 * Measures the engine on a still scene: sprites filling the camera's view, with labelled panels on
 * a screen canvas. Run takes a FrameMeter's report, then checks that the layout and text shaping
 * counters do not grow over a settle. Only then does it add a crowd outside the view, so the
 * earlier figures are of the small scene alone.
 */
namespace Zedezir.Workbench.Bench;

/// <summary>The engine alone, on a scene of sprites, labels and panels in which nothing changes.</summary>
static class TrialBench
{
    const int SpriteColumns = 30,
        SpriteRows = 20,
        Panels = 30,
        Labels = 100,
        OffScreen = 20_000;
    const int Rounds = 7,
        FramesARound = 7;

    [BenchPart("trial")]
    static void Run(GameSession game)
    {
        game.LaunchEngine();
        var pictures = Sprites.Names.Where(name => name.EndsWith("_miniature")).Order().Select(Sprites.Get).ToList();
        var view = Camera.Main.View;
        Field(pictures, view, SpriteColumns * SpriteRows);
        Canvas
            .CreateScreen()
            .Object.Holding(Grid(6, [.. Enumerable.Range(0, Panels).Select(Panel)]).Gap(40).At(Anchor.Center));

        using var meter = new FrameMeter(game);
        meter.Report(kilobytesAllowed: 1);
        var before = Layouter.Arrangements + Label.Shapings;
        meter.Settle();
        Figure.Print(
            Figure.AtMost(
                "layouts and text shapings while still",
                Layouter.Arrangements + Label.Shapings - before,
                0,
                ""
            )
        );

        // Starting two view widths along leaves one width empty between. At 30 a row, the crowd
        // makes 667 rows.
        var crowd = Field(pictures, view with { X = view.X + 2 * view.Width }, OffScreen);
        // Each ratio pairs frames of one round, so a slow drift of the machine touches both alike.
        // A median of 1.15 prints as 15, against the limit of 20.
        var ratios = Enumerable.Range(0, Rounds).Select(_ => FrameWithCrowd(true) / FrameWithCrowd(false)).ToList();
        Figure.Print(Figure.AtMost("added by 20,000 objects off screen", (ratios.Median() - 1) * 100, 20, "%"));

        // The step after the switch keeps the work of switching out of the measured frames.
        double FrameWithCrowd(bool isThere)
        {
            crowd.Active = isThere;
            game.Step();
            return Enumerable.Range(0, FramesARound).Select(_ => meter.WholeFrame()).Median();
        }
    }

    /// <summary>Sprites in rows that fill an area, and go on above it if there are more.</summary>
    static SceneObject Field(List<Sprite> pictures, Rect area, int count)
    {
        var field = Scene.Add(new SceneObject("Field"));
        var cell = new Vec2(area.Width / SpriteColumns, area.Height / SpriteRows);
        for (var i = 0; i < count; i++)
        {
            var renderer = new SpriteRenderer
            {
                Sprite = pictures[i % pictures.Count],
                Size = Vec2.One * cell.X * 1.5f,
            };
            // Whole division gives the row: sprite 31 is centred 1.5 cells along and 1.5 up.
            new SceneObject("Sprite", field).Add(renderer).Transform.Position =
                area.Min + cell * new Vec2(i % SpriteColumns + 0.5f, i / SpriteColumns + 0.5f);
        }
        return field;
    }

    /// <summary>
    /// Labels are dealt by remainder: panel 1 gets 1, 31, 61 and 91, and panels from 10 on get
    /// three.
    /// </summary>
    static SceneObject Panel(int index) =>
        Column([
                .. Enumerable
                    .Range(0, Labels)
                    .Where(label => label % Panels == index)
                    .Select(label => Words($"Label {label}", 36, Color.White)),
            ])
            .Pad(16)
            .Width(300)
            .With(new Shape { Color = Color.Hex("#5a3c26"), Radius = 24 });
}

using SkiaSharp;

namespace Zedezir.Workbench.Bench;

/// <summary>Measures the frames of whatever is on screen, in the window or else on a canvas in memory.</summary>
sealed class FrameMeter : IDisposable
{
    const int Pairs = 60;
    const int LogicFrames = 600;
    const double MostOverReplay = 1.3;
    const double LogicShare = 1 / 8.0;

    readonly GameSession game;
    readonly SKSurface memory = SKSurface.Create(new SKImageInfo((int)Window.Width, (int)Window.Height));
    readonly SKNoDrawCanvas nowhere = new((int)Window.Width, (int)Window.Height);

    public FrameMeter(GameSession game)
    {
        this.game = game;
        game.ShowsFrames = false;
    }

    public string Backend => game.RealWindow is { UsesGl: true } ? "OpenGL" : "the processor";

    /// <summary>The draw calls of the frame as it stands.</summary>
    public static SKPicture Record()
    {
        using var recorder = new SKPictureRecorder();
        Painter.Draw(recorder.BeginRecording(SKRect.Create(Window.Width, Window.Height)));
        return recorder.EndRecording();
    }

    public void Draw() => Render(Painter.Draw);

    /// <summary>All of a frame's drawing that is the engine's own work.</summary>
    public void DrawNowhere() => Painter.Draw(nowhere);

    /// <summary>Plays until every picture is there at its right size, and the frame's code has been run often enough to be optimised.</summary>
    public void Settle()
    {
        for (var frames = 0; frames < LogicFrames || SpriteCache.IsBusy; frames++)
        {
            game.Expect(frames < 10 * LogicFrames, "the pictures to be ready at last");
            game.Step();
            DrawNowhere();
        }
        Draw();
    }

    /// <summary>Prints the frame against its replay, the logic's share and the allocation.</summary>
    public void Report(double kilobytesAllowed = 2)
    {
        Settle();
        Figure.Print(AgainstReplay(), Logic(), Allocation(kilobytesAllowed));
    }

    public double WholeFrame() =>
        Time(() =>
        {
            game.Step();
            Draw();
        });

    public void Dispose()
    {
        memory.Dispose();
        nowhere.Dispose();
    }

    string AgainstReplay()
    {
        // In turns, so that whatever else the machine does weighs on both alike.
        List<(double Whole, double Replay)> pairs = [];
        var calls = 0;
        while (pairs.Count < Pairs)
        {
            var whole = WholeFrame();
            using var picture = Record();
            calls = picture.ApproximateOperationCount;
            pairs.Add((whole, Time(() => Render(picture.Playback))));
        }
        return Figure.AtMost(
            "whole frame against its bare replay",
            pairs.Select(pair => pair.Whole / pair.Replay).Median(),
            MostOverReplay,
            "x",
            $"{pairs.Select(pair => pair.Whole).Median():0.0} ms against {pairs.Select(pair => pair.Replay).Median():0.0} ms; {calls} calls drawn by {Backend}"
        );
    }

    string Logic()
    {
        var frames = Enumerable
            .Range(0, LogicFrames)
            .Select(_ => (Logic: Timing.OnThread(game.Step), Issuing: Timing.OnThread(DrawNowhere)))
            .ToList();
        return Figure.AtMost(
            "logic with layout",
            frames.Average(frame => frame.Logic),
            Figure.FrameMilliseconds * LogicShare,
            "ms",
            $"longest {frames.Max(frame => frame.Logic):0.00} ms; issuing the draw calls takes {frames.Average(frame => frame.Issuing):0.00} ms more"
        );
    }

    string Allocation(double kilobytesAllowed)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < LogicFrames; frame++)
        {
            game.Step();
            DrawNowhere();
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return Figure.AtMost(
            "allocated in an idle frame",
            bytes / 1024.0 / LogicFrames,
            kilobytesAllowed,
            "KB",
            $"the mean of {LogicFrames}"
        );
    }

    void Render(Action<SKCanvas> draw)
    {
        if (game.RealWindow is { } window)
            window.Render(draw);
        else
            draw(memory.Canvas);
    }

    // A graphics driver works on threads of its own.
    double Time(Action action) => game.RealWindow is { UsesGl: true } ? Timing.OnWall(action) : Timing.OnThread(action);
}

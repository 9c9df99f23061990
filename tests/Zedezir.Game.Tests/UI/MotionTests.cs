using Zedezir.Game.Tests.Core;

namespace Zedezir.Game.Tests.UI;

public sealed class MotionTests : CoreFixture
{
    [Fact]
    public void A_tick_draws_itself_in_frame_by_frame_and_starts_over_when_played_again()
    {
        var mark = Scene.Add(Kit.Tick(out var tick));
        var image = mark.Get<Image>()!;
        var frames = Enumerable.Range(1, Kit.TickFrames).Select(frame => Sprites.Find($"tick_icon_{frame}")).ToArray();
        Assert.All(frames, Assert.NotNull);
        Assert.Same(frames[^1], image.Sprite);

        tick.Play(1);
        Assert.Same(frames[0], image.Sprite);
        Play(0.3);
        var midway = Array.IndexOf(frames, image.Sprite);
        Assert.InRange(midway, 1, frames.Length - 2);

        tick.Play(1);
        Assert.Same(frames[0], image.Sprite);
        Play(1.2);
        Assert.Same(frames[^1], image.Sprite);
    }

    [Fact]
    public void A_tick_without_frames_keeps_its_picture()
    {
        var mark = Scene.Add(Kit.Icon(out var image, "icon_done"));
        var tick = mark.Add<TickAnimation>();
        var shown = image.Sprite;

        tick.Play(1);
        Play(1.2);
        Assert.Same(shown, image.Sprite);
    }
}

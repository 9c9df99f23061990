/*
 * Checks three small animations by stepping time and reading the result: the tick that draws
 * itself, the follower that trails a target, and the element that bobs. Each test sets its
 * component up first, then plays a known stretch.
 */
using Zedezir.Game.Tests.Core;

namespace Zedezir.Game.Tests.UI;

public sealed class MotionTests : CoreFixture
{
    [Fact]
    public void A_tick_draws_itself_in_frame_by_frame_and_starts_over_when_played_again()
    {
        var mark = Scene.Add(Kit.Tick(out var tick));
        var image = mark.Get<Image>()!;
        var frames = Enumerable.Range(1, 5).Select(frame => Sprites.Find($"tick_icon_{frame}")).ToArray();
        Assert.All(frames, Assert.NotNull);
        Assert.Equal(frames, Kit.TickFrames);
        // Before it is played, the tick rests on its finished frame.
        Assert.Same(frames[^1], image.Sprite);

        tick.Play(1);
        Assert.Same(frames[0], image.Sprite);
        Play(0.3);
        var midway = Array.IndexOf(frames, image.Sprite);
        // Neither the first nor the last frame; a sprite from elsewhere would give -1 and fail
        // too.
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

    /// <summary>
    /// The share covered is damping times frame time: 3 * 0.1 = 0.3, while 10 * 0.2 = 2 stops at 1.
    /// A distance of 26, or a damping of 0, jumps the whole way.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 0.1, 0.3)]
    [InlineData(10, 10, 0.2, 1)]
    [InlineData(26, 1, 0.1, 1)]
    [InlineData(10, 0, 0.1, 1)]
    public void A_follower_catches_up_with_its_target_by_its_damping_and_jumps_when_far(
        float distance,
        float damp,
        double frame,
        float share
    )
    {
        var target = Scene.Add(new SceneObject("Target")).Transform;
        var follower = Place<TransformFollow>();
        follower.SetTarget(target);
        follower.SetDamp(damp);
        GameLoop.Step();
        target.Position = new Vec3(distance, 0, 0);

        GameLoop.Step(frame);
        Assert.Equal(distance * share, follower.Transform.Position.X, 3);
    }

    [Fact]
    public void A_bobbing_element_sits_on_its_parents_axis_and_goes_up_and_back()
    {
        var bob = Place<FloatAnimation>();
        // Switched off while its values are set, so that it starts with them.
        bob.Object.Active = false;
        (bob.time, bob.y) = (0.5f, 12);
        bob.Transform.LocalPosition = new Vec3(30, 0, 5);
        bob.Object.Active = true;

        // Half a second is one way, so a full round takes one second.
        Play(0.5);
        Assert.Equal(new Vec3(0, 12, 0), bob.Transform.LocalPosition);
        Play(0.5);
        Assert.Equal(0, bob.Transform.LocalPosition.Y, 3);
        Play(0.5);
        Assert.Equal(12, bob.Transform.LocalPosition.Y, 3);
    }
}

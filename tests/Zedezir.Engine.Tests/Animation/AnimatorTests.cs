/*
 * Plays short clips through an Animator in a running scene and checks the pose, the events heard
 * and the clip that is current. Events are gathered in a list added to the animator's Event before
 * Play, so order and count are both checked.
 */
namespace Zedezir.Engine.Tests.Animation;

public class AnimatorTests : LoopTest
{
    [Fact]
    public void AClipMovesFromTheRestPoseRaisesItsEventsAndHandsOver()
    {
        var root = Scene.Add(new SceneObject("root"));
        var arm = new SceneObject("arm", root).Transform;
        arm.LocalPosition = new Vec3(0, 2);
        var animator = root.Add<Animator>()
            .Add(
                new Clip("wave", 1) { Next = "idle" }
                    .Keys("arm", Channel.Y, Ease.Linear, (0, 0), (1, 4))
                    .Event(0.25f, "whoosh"),
                new Clip("idle", 1, loops: true).Event(0, "breath")
            );
        List<string> heard = [];
        animator.Event.Add(heard.Add);

        animator.Play("wave");
        Play(0.5f);
        // Key values are added to the rest pose: halfway from 0 to 4 gives 2, on top of the
        // resting 2.
        Assert.Equal(4, arm.LocalPosition.Y, 0.01f);
        Play(2);

        Assert.Equal(["whoosh", "breath", "breath"], heard);
        Assert.Equal("idle", animator.Current());
        Assert.Equal(2, arm.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void AClipMixedOutRaisesTheEventsOfTheMixAndNoneAfter()
    {
        var animator = Scene
            .Add(new SceneObject("root"))
            .Add<Animator>()
            .Add(new Clip("wave", 0.5f, loops: true).Event(0.1f, "whoosh"), new Clip("bow", 2));
        List<string> heard = [];
        animator.Event.Add(heard.Add);

        animator.Play("wave");
        Play(0.05f);
        // The looping wave goes on for the 0.2 seconds of the mix, until 0.25, so its event at 0.1
        // is still heard once.
        animator.Play("bow", mix: 0.2f);
        Play(2);

        Assert.Equal(["whoosh"], heard);
    }
}

/*
 * Checks the easing curves and the life of a tween: cancelling, delay, ping-pong, a throwing step
 * and a destroyed owner. Play moves the loop on by a number of seconds, after which the tests read
 * the values, the completions or the owner's position.
 */
namespace Zedezir.Engine.Tests.Tweens;

public class TweenTests : LoopTest
{
    [Fact]
    public void EveryEaseMovesWithoutJumpsAndEndsExactly()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // The list begins with the start value, so a jump in the first frame is caught too.
            // Punch, Shake and Beat return to where they began, hence their different end.
            List<float> values = [0.7f];
            Tween.Value(null, 0.7f, 0.1f, 8, values.Add).With(ease);
            Play(8.1f);

            Assert.Equal(ease is Ease.Punch or Ease.Shake or Ease.Beat ? 0.7f : 0.1f, values[^1]);
            Assert.All(values.Zip(values.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, -0.05f, 0.05f));
        }
    }

    // Each family's curve is written once and mirrored into its other forms, which the game's own curves share too.
    [Theory]
    [InlineData(Ease.InSine, 0.5f, 0.29289)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397)]
    [InlineData(Ease.InBack, 0.5f, -0.0875)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875)]
    public void AnEasePassesThroughThePointsOfItsFamilysCurve(Ease ease, float t, double share) =>
        Assert.Equal(share, ease.At(t), 0.0001);

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void CancellingCompletesOnlyWhenAsked(bool complete, int expected)
    {
        var owner = new SceneObject("owner");
        var completions = 0;
        Tween.MoveLocalX(owner, 10, 1).Then(() => completions++);
        Play(0.5f);
        Assert.True(Tween.IsRunning(owner));

        // Cancelled halfway, the object stays at 5 in both cases: asking for completion runs the
        // Then callback but does not move the object to its end at 10.
        Tween.Cancel(owner, complete);
        Play(1);
        Assert.Equal(expected, completions);
        Assert.Equal(5, owner.Transform.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void ADelayedPingPongStartsFromWhereTheObjectThenIsAndReturnsThere()
    {
        var owner = new SceneObject("owner");
        // The delay of 1 second and two trips there and back of 1 second each end at 3 seconds,
        // between the checks at 2.9 and 3.1. The start is read after the delay, so the tween
        // returns to 4 rather than 0.
        var tween = Tween.MoveLocalX(owner, 10, 0.5f).Delay(1).PingPong(2);
        owner.Transform.LocalPosition = new Vec3(4, 0);
        Play(2.9f);
        Assert.False(tween.IsDone);
        Play(0.2f);

        Assert.True(tween.IsDone);
        Assert.Equal(4, owner.Transform.LocalPosition.X);
    }

    [Fact]
    public void AThrowingStepStillCompletesAndADestroyedOwnerEndsSilently()
    {
        var owner = Scene.Add(new SceneObject("owner"));
        List<string> ended = [];
        // This tween has no owner, so only its throwing step could stop it, whereas the one below
        // loses its owner and must not call back.
        Tween.Value(null, 0, 1, 1, _ => throw new InvalidOperationException("boom")).Then(() => ended.Add("thrower"));
        Tween.After(owner, 0.5f, () => ended.Add("orphan"));
        owner.Destroy();
        Play(1);

        Assert.Equal(["thrower"], ended);
        TakeError("boom");
    }
}

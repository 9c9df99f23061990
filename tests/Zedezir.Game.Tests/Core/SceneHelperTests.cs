/*
 * Checks helpers that act on scene objects over frames: deferred calls, guarded routines, particle
 * bursts and the fade-and-scale animation. The fixture supplies an empty scene, a log and a manual
 * clock. Nothing moves until a test calls GameLoop.Step or Skip, so what happens at once and what
 * waits for a frame can be told apart.
 */
namespace Zedezir.Game.Tests.Core;

public class SceneHelperTests : CoreFixture
{
    [Fact]
    public void ADeferredCallRunsOnceOnTheNextFrameWithTheValuesOfTheMomentItWasMade()
    {
        var calls = new List<string>();
        var count = 1;
        var names = new List<string> { "first" };
        (
            (Action<int, List<string>>)((number, list) => calls.Add($"{number}:{string.Join(",", list)}"))
        ).InvokeNextFrame(count, names);
        ((Action?)null).InvokeNextFrame();
        ((Action<int>?)null).InvokeNextFrame(7);
        ((Action<bool, long, string>)((flag, big, text) => calls.Add($"{flag}:{big}:{text}"))).InvokeNextFrame(
            true,
            5L,
            "three"
        );
        // The number was copied at the call and stays 1. The list is shared by reference, so the
        // name added next does appear.
        count = 2;
        names.Add("later");

        Assert.Empty(calls);
        GameLoop.Step();
        // A second frame shows that the calls do not repeat.
        GameLoop.Step();

        Assert.Equal(["1:first,later", "True:5:three"], calls);
        // The two real calls log a line each, in order; the null actions add none.
        Assert.Equal(
            [Game.Core.Helpers.Extensions.DeferredPairLine, Game.Core.Helpers.Extensions.DeferredCallLine],
            Logged.Select(entry => entry.Message).Where(message => message.Contains("::InvokeNextFrame]"))
        );
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void ARoutineStartsOnlyOnABehaviourThatIsActiveAllTheWayUp(bool parentActive, bool ownActive, bool runs)
    {
        var parent = Scene.Add(new SceneObject("parent") { Active = parentActive });
        var behaviour = new SceneObject("child", parent) { Active = ownActive }.Add<Host>();
        var steps = 0;

        behaviour.StartRoutineIfActive(Count(), "Count");

        // No frame has run, so the routine's first step is taken inside the start call itself. An
        // inactive object or parent means no start, and no warning either.
        Assert.Equal(runs ? 1 : 0, steps);
        Assert.DoesNotContain(Logged, entry => entry.Kind == LogKind.Warning);

        // An iterator's body does not run until it is advanced, so the counter shows whether the
        // routine was really started.
        IEnumerator Count()
        {
            steps++;
            yield break;
        }
    }

    [Fact]
    public void AnEmitterPlaysWithEachActiveOneBelowIt()
    {
        var root = Scene.Add(new SceneObject("burst"));
        var emitters = new[]
        {
            root.Add(new ParticleEmitter()),
            new SceneObject("shine", root).Add(new ParticleEmitter()),
            new SceneObject("spark", new SceneObject("deeper", root)).Add(new ParticleEmitter()),
            new SceneObject("hidden", root) { Active = false }.Add(new ParticleEmitter()),
        };

        // Reaches emitters at any depth, such as the spark two levels down, but passes over the
        // inactive object.
        emitters[0].TruePlay();

        Assert.Equal([true, true, true, false], emitters.Select(emitter => emitter.IsEmitting));
    }

    [Fact]
    public void APopStartedAgainDropsTheFirstOnesCallbackAndGoesOnFromWhereItWas()
    {
        var group = Scene.Add(new SceneObject("panel")).Add<CanvasGroup>();
        group.Alpha = 0;
        var ended = new List<string>();

        ZedezirAnimationUtils.PlayFadeScaleAnimation(group, 1, new Vec3(2, 2, 2), () => ended.Add("first"));
        Skip(0.1);
        // Remembers the values partway, to show that the second animation starts from here and not
        // from 0 or from the first one's target.
        var (alpha, scale) = (group.Alpha, group.Transform.LocalScale.X);
        ZedezirAnimationUtils.PlayFadeScaleAnimation(group, 0, Vec3.One, () => ended.Add("second"));
        // Runs a frame without moving the clock, so a jump in the values would come from the
        // restart alone.
        Skip(0);

        Assert.InRange(alpha, 0.01f, 0.99f);
        Assert.Equal(alpha, group.Alpha, 0.05f);
        Assert.Equal(scale, group.Transform.LocalScale.X, 0.05f);
        // Two seconds let the second animation finish; the first one's callback must still be
        // missing.
        for (var step = 0; step < 20; step++)
            Skip(0.1);
        Assert.Equal(["second"], ended);
        Assert.Equal((0f, 1f), (group.Alpha, group.Transform.LocalScale.X));
    }

    /// <summary>
    /// Gives the routine test a plain behaviour to start on.
    /// </summary>
    sealed class Host : Behaviour;
}

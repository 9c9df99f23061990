/*
 * Checks the slowing motion of Coast, both played over frames and as the bare Progress function,
 * whose result stays between 0 and 1.
 */
namespace Zedezir.Engine.Tests.Tweens;

public class CoastTests : LoopTest
{
    [Theory]
    [InlineData(4.5f)]
    [InlineData(0.01f)]
    [InlineData(30)]
    public void ACoastSlowsAllTheWayAndEndsExactlyOnItsAim(float damping)
    {
        List<float> values = [];
        // Runs from 10 to 370 in 5 seconds; the 5.2 seconds played leave room for the end.
        Coast.Value(null, 10, 370, 5, damping, values.Add);
        Play(5.2f);

        Assert.Equal(370, values[^1], 0.001f);
        var steps = values.Zip(values.Skip(1), (a, b) => b - a).ToList();
        Assert.All(steps, step => Assert.True(step >= 0));
        // Friction only takes speed away: every step is no longer than the one before, give or take a frame's jitter.
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.True(pair.Second <= pair.First * 1.05f + 1e-3f));
        // Even motion would pass the checks above. The last step may be cut short, so the one
        // before it is compared.
        Assert.True(steps[^2] < steps[1]);
    }

    [Fact]
    public void WithoutDampingItIsAnEvenMotionAndItNeverLeavesItsRange()
    {
        Assert.Equal(0.25f, Coast.Progress(0.25f, 0));
        Assert.Equal(0, Coast.Progress(-1, 3));
        Assert.Equal(1, Coast.Progress(2, 3));
        Assert.InRange(Coast.Progress(0.5f, 3), 0.5f, 1);
    }
}

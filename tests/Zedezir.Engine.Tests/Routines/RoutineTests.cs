/*
 * Checks how routines advance with the game loop and how background work reports back to it. The
 * tests add numbers to a shared list, whose content and order show what ran and when.
 */
namespace Zedezir.Engine.Tests.Routines;

public class RoutineTests : LoopTest
{
    readonly List<int> reached = [];

    [Fact]
    public void TheFirstStepRunsAtOnceAndEvenAnEmptyWaitDefers()
    {
        var host = Scene.Add(new SceneObject("host")).Add<Host>();
        host.StartRoutine(Count());
        Assert.Equal([1], reached);
        GameLoop.Step();
        Assert.Equal([1, 2], reached);

        host.Object.Active = false;
        // Two seconds outlast the one-second wait in Count, so the missing 3 shows that an
        // inactive host's routine does not go on.
        Play(2);
        Assert.Equal([1, 2], reached);
    }

    [Fact]
    public void ARoutineThatThrowsIsLoggedAndReleasesWhoeverWaitsForIt()
    {
        Routine.Start(After(Routine.Start(Throw())));
        Play(0.1f);

        Assert.Equal([9], reached);
        TakeError("boom");

        static IEnumerator Throw()
        {
            // Puts the throw off to a later step, when After is already waiting for this routine.
            yield return null;
            throw new InvalidOperationException("boom");
        }

        IEnumerator After(Routine other)
        {
            yield return other;
            reached.Add(9);
        }
    }

    [Fact]
    public void WorkersReportOnTheMainThreadInTheOrderOfTheirStart()
    {
        using var firstMayEnd = new ManualResetEventSlim();
        MainThread.Post(() =>
        {
            // The first worker blocks until the second sets the event, so they end in reverse, yet
            // 1 must be reported before 2.
            Report(1, firstMayEnd.Wait).Forget();
            Report(2, firstMayEnd.Set).Forget();
        });
        GameLoop.Step();
        Work.WaitForAll(TimeSpan.FromMinutes(1));
        GameLoop.Step();

        Assert.Equal([1, 2], reached);

        async Task Report(int number, Action work)
        {
            await Work.Run(work);
            // A report off the main thread would show as -1.
            reached.Add(MainThread.IsCurrent ? number : -1);
        }
    }

    IEnumerator Count()
    {
        reached.Add(1);
        yield return Wait.Seconds(0);
        reached.Add(2);
        yield return Wait.Seconds(1);
        reached.Add(3);
    }

    sealed class Host : Behaviour;
}

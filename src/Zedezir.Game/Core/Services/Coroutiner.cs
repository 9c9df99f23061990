/*
 * Starts and stops routines through static calls, and delays callbacks by frames or seconds. Both
 * waits wrap the callback in a local iterator handed to DoCoroutine, which returns no handle, so a
 * wait begun here cannot be passed to Stop_Coroutine.
 */
namespace Zedezir.Game.Core.Services;

/// <summary>Runs routines for code that is not a behaviour itself; they outlive scene changes.</summary>
public static class Coroutiner
{
    public static void DoCoroutine(IEnumerator routine) => Routine.Start(routine);

    public static Routine Start_Coroutine(IEnumerator routine) => Routine.Start(routine);

    public static void Stop_Coroutine(Routine? routine)
    {
        if (routine is null)
            Log.Warning(
                "[Coroutiner]: {Stop_Coroutine} Error trying to stop a Coroutine. The pass in routine is null."
            );
        else
            routine.Stop();
    }

    public static void WaitOneFrame(Action? callback) => WaitFrames(1, callback);

    public static void WaitFrames(int frames, Action? callback)
    {
        DoCoroutine(Run());

        IEnumerator Run()
        {
            // One yield per frame: with 2 the callback runs on the routine's third step, with 0 or
            // less on its first, without yielding.
            for (var i = 0; i < frames; i++)
                yield return null;
            callback?.Invoke();
        }
    }

    public static void WaitForSeconds(Action? callback, float secondsToWait)
    {
        DoCoroutine(Run());

        IEnumerator Run()
        {
            yield return Wait.Seconds(secondsToWait);
            callback?.Invoke();
        }
    }
}

/// <summary>Keeps its object alive when another scene is loaded.</summary>
public sealed class DontDestroyOnLoad : Behaviour
{
    protected override void OnCreate() => Scene.Keep(Object);
}

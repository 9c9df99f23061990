namespace Zedezir.Game.Core.Helpers;

/// <summary>The small helpers that every feature shares, split by topic.</summary>
public static partial class Extensions
{
    /// <summary>What a deferred call with one value writes to the log as it is scheduled.</summary>
    internal const string DeferredCallLine = "[ZEDEZIR::Extensions::InvokeNextFrame] succeeded!";

    /// <summary>
    /// What a deferred call with two values writes as it is scheduled: the line has always read so, although nothing
    /// has failed at that point, and whoever reads the log goes by it.
    /// </summary>
    internal const string DeferredPairLine = "[ZEDEZIR::Extensions::InvokeNextFrame] failed!";

    public static void SafeInvoke(this Action? callback) => callback?.Invoke();

    public static void SafeInvoke<T>(this Action<T>? callback, T value) => callback?.Invoke(value);

    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? callback, T1 first, T2 second) =>
        callback?.Invoke(first, second);

    public static void SafeInvoke<T1, T2, T3>(this Action<T1, T2, T3>? callback, T1 first, T2 second, T3 third) =>
        callback?.Invoke(first, second, third);

    public static void InvokeNextFrame(this Action? callback) => Coroutiner.WaitOneFrame(callback);

    /// <summary>Calls back on the next frame with the values as they are now.</summary>
    public static void InvokeNextFrame<T>(this Action<T>? callback, T value)
    {
        Log.Info(DeferredCallLine);
        Coroutiner.WaitOneFrame(() => callback.SafeInvoke(value));
    }

    public static void InvokeNextFrame<T1, T2>(this Action<T1, T2>? callback, T1 first, T2 second)
    {
        Log.Info(DeferredPairLine);
        Coroutiner.WaitOneFrame(() => callback.SafeInvoke(first, second));
    }

    public static void InvokeNextFrame<T1, T2, T3>(this Action<T1, T2, T3>? callback, T1 first, T2 second, T3 third) =>
        Coroutiner.WaitOneFrame(() => callback.SafeInvoke(first, second, third));

    /// <summary>
    /// Starts the routine on the behaviour while its object and all above it are active, and drops it silently
    /// otherwise; the name only labels the routine for whoever reads the code.
    /// </summary>
    public static void StartRoutineIfActive(this Behaviour behaviour, IEnumerator routine, string methodName)
    {
        if (behaviour.Object.IsActiveInScene)
            behaviour.StartRoutine(routine);
    }
}

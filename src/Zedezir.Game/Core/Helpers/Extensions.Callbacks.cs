namespace Zedezir.Game.Core.Helpers;

/// <summary>The small helpers that every feature shares, split by topic.</summary>
public static partial class Extensions
{
    public static void SafeInvoke(this Action? callback) => callback?.Invoke();

    public static void SafeInvoke<T>(this Action<T>? callback, T value) => callback?.Invoke(value);

    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? callback, T1 first, T2 second) =>
        callback?.Invoke(first, second);

    public static void SafeInvoke<T1, T2, T3>(this Action<T1, T2, T3>? callback, T1 first, T2 second, T3 third) =>
        callback?.Invoke(first, second, third);

    public static void InvokeNextFrame(this Action? callback) => Coroutiner.WaitOneFrame(callback);

    public static void InvokeNextFrame<T>(this Action<T>? callback, T value) =>
        Coroutiner.WaitOneFrame(() => callback?.Invoke(value));

    public static void InvokeNextFrame<T1, T2>(this Action<T1, T2>? callback, T1 first, T2 second) =>
        Coroutiner.WaitOneFrame(() => callback?.Invoke(first, second));

    public static void InvokeNextFrame<T1, T2, T3>(this Action<T1, T2, T3>? callback, T1 first, T2 second, T3 third) =>
        Coroutiner.WaitOneFrame(() => callback?.Invoke(first, second, third));

    public static void StartRoutineIfActive(this Behaviour behaviour, IEnumerator routine)
    {
        if (behaviour.Object.IsActiveInScene)
            behaviour.StartRoutine(routine);
    }
}

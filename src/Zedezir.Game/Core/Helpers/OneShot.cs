namespace Zedezir.Game.Core.Helpers;

/// <summary>
/// A callback kept for one occasion: running it takes it out first, so it runs once however often the occasion comes,
/// and what it runs may keep a new one for the next time.
/// </summary>
public static class OneShot
{
    public static void Run(ref Action? callback)
    {
        var taken = callback;
        callback = null;
        taken?.Invoke();
    }

    public static void Run<T>(ref Action<T>? callback, T value)
    {
        var taken = callback;
        callback = null;
        taken?.Invoke(value);
    }
}

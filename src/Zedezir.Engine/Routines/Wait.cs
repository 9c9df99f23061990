using System.Collections;

namespace Zedezir.Engine.Routines;

/// <summary>What a routine yields to pause. Even a wait that is already over lasts until the next frame.</summary>
public sealed class Wait
{
    readonly Func<bool> isOver;

    Wait(Func<bool> isOver) => this.isOver = isOver;

    /// <summary>Goes on after this frame's late callbacks and layout.</summary>
    public static Wait EndOfFrame { get; } = new(() => true);

    internal bool IsOver => isOver();

    /// <summary>Counts from now, by the frame clock.</summary>
    public static Wait Seconds(float seconds)
    {
        var end = Frame.ExactTime + seconds;
        return new(() => Frame.ExactTime >= end);
    }

    /// <summary>Counts from now, stalls and pauses included.</summary>
    public static Wait RealSeconds(float seconds)
    {
        var end = Frame.ExactRealTime + seconds;
        return new(() => Frame.ExactRealTime >= end);
    }

    public static Wait Until(Func<bool> condition) => new(condition);

    public static Wait While(Func<bool> condition) => new(() => !condition());

    public static Task FrameAsync() => Async(null);

    public static Task SecondsAsync(float seconds) => Async(Seconds(seconds));

    public static Task UntilAsync(Func<bool> condition) => condition() ? Task.CompletedTask : Async(Until(condition));

    /// <summary>A task that ends when a routine that yielded <paramref name="pause"/> would go on.</summary>
    public static Task Async(object? pause)
    {
        var done = new TaskCompletionSource();
        Routine.Start(Steps());
        return done.Task;

        IEnumerator Steps()
        {
            yield return pause;
            done.SetResult();
        }
    }
}

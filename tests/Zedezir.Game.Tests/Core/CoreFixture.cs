namespace Zedezir.Game.Tests.Core;

/// <summary>An empty scene with the game's services, an open event bus and a clock that the test moves.</summary>
public abstract class CoreFixture : IDisposable
{
    protected CoreFixture()
    {
        GameLoop.Reset();
        Clock.Provider = Time;
        App.Settings.TryAdd(
            DoruzaveduTangle.Setting,
            DoruzaveduTangle.Tangle("0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKL"u8.ToArray())
        );
        ZedezirLoadInstaller.InstallBindings();
        EventController.StartTest();
        Log.Written += Logged.Add;
    }

    protected ManualTime Time { get; } = new(new DateTimeOffset(2030, 12, 31, 0, 0, 0, TimeSpan.Zero));
    protected List<LogEntry> Logged { get; } = [];

    public virtual void Dispose()
    {
        Log.Written -= Logged.Add;
        EventController.EndTest();
        GameLoop.Reset();
        Clock.Provider = TimeProvider.System;
    }

    protected static T Place<T>()
        where T : Behaviour, new() => Scene.Add(new SceneObject(typeof(T).Name)).Add<T>();

    /// <summary>Moves the clock on, then runs one frame.</summary>
    protected void Skip(double seconds)
    {
        Time.Advance(TimeSpan.FromSeconds(seconds));
        GameLoop.Step();
    }

    protected static void Play(double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
            GameLoop.Step();
    }
}

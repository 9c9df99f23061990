namespace Zedezir.Engine.Hosting;

/// <summary>The order of things within a frame. A host calls it; drawing is the host's own affair.</summary>
public static class GameLoop
{
    static ref float unsteppedTime => ref Ours.unsteppedTime;

    /// <summary>Makes the calling thread the main thread of an empty scene.</summary>
    public static void Reset()
    {
        MainThread.Claim();
        Scene.Reset();
        Routine.Reset();
        Tween.Reset();
        Work.Reset();
        MainThread.Reset();
        App.Ours.IsQuitRequested = App.Ours.IsPaused = App.Ours.IsRestartRequested = false;
        App.Ours.NextPlayingAs = null;
        unsteppedTime = 0;
    }

    public static void Step(double seconds = 1 / 60.0)
    {
        MainThread.Claim();
        Frame.Begin(seconds);
        Scene.SwitchIfAsked();
        Work.HandOver();
        MainThread.RunPosted();
        Callbacks.RunFirstFrames();
        RunFixedSteps();
        Pointers.Process();
        Callbacks.RunFirstFrames();
        Callbacks.Frame.Run();
        Tween.AdvanceAll();
        Routine.AdvanceAll(atEndOfFrame: false);
        Callbacks.RunFirstFrames();
        Callbacks.LateFrame.Run();
        Scene.BuryDestroyed();
        Layouter.Settle();
        Culling.Update();
        Routine.AdvanceAll(atEndOfFrame: true);
        Scene.BuryDestroyed();
        InputState.EndFrame();
    }

    public static void SetPaused(bool paused)
    {
        if (App.IsPaused == paused)
            return;

        App.Ours.IsPaused = paused;
        SetFocused(!paused);
        Broadcast(behaviour => behaviour.OnPause(paused));
        Preferences.Save();
    }

    /// <summary>The window took the keyboard's focus, or lost it to another while the game plays on.</summary>
    public static void SetFocused(bool focused)
    {
        if (App.HasLostFocus != focused)
            return;

        App.Ours.HasLostFocus = !focused;
        Broadcast(behaviour => behaviour.OnFocus(focused));
    }

    /// <summary>Gives every behaviour its last word, then waits until all that they saved is on disk.</summary>
    public static void Quit()
    {
        Broadcast(behaviour => behaviour.OnQuit());
        Preferences.Flush();
    }

    static void RunFixedSteps()
    {
        var delta = Frame.Delta;
        Frame.Ours.Delta = Frame.FixedDelta;
        for (unsteppedTime += delta; unsteppedTime >= Frame.FixedDelta; unsteppedTime -= Frame.FixedDelta)
            Callbacks.FixedStep.Run();
        Frame.Ours.Delta = delta;
    }

    static void Broadcast(Action<Behaviour> message)
    {
        foreach (var behaviour in Scene.FindAll<Behaviour>())
            Log.Guard(message, behaviour);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public float unsteppedTime;
    }
}

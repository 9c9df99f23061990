using System.Diagnostics;

namespace Zedezir.Game.Saves;

/// <summary>
/// Drives the periodic upload from the Game scene's frames, once the game is loaded, and the last one as it closes; the
/// play time is kept on the device whenever the window is minimised, loses its focus or closes.
/// </summary>
public sealed class SaveGameManager : Behaviour
{
    [Inject]
    readonly ISaveGame saveGame = null!;

    bool isStarted;

    protected override void OnFrame()
    {
        if (!GameLoader.isLoaded)
            return;

        if (!isStarted)
            saveGame.Init();
        isStarted = true;
        saveGame.CheckSaveGame();
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            KeepPlayTime();
    }

    protected override void OnQuit() => KeepPlayTime();

    // A window left for another may not be come back to: the play so far is kept, as a pause keeps it.
    protected override void OnFocus(bool focused)
    {
        if (!focused)
            KeepPlayTime();
    }

    /// <summary>
    /// Sends the save to the server as the game closes, where the server is up, and waits for the answer for up to
    /// <paramref name="patience"/>: else a lost device would cost all the play since the last upload.
    /// </summary>
    public static void SendOnClosing(TimeSpan patience)
    {
        if (
            !GameLoader.isLoaded
            // A game that closes to start again, as another player or anew, leaves the server to the next start.
            || App.IsRestartRequested
            || ServerConfig.startedInOfflineMode
            || !ServerPersistenceNetwork.CanSave
            || ZedezirInstaller.TryResolve<ServerPersistenceManager>() is not { } manager
        )
            return;
        var answered = false;
        manager.SaveGameState(ZedezirInstaller.TryResolve<InAppPurchaseManager>(), saved: _ => answered = true);
        // Frames of no length carry the call and its answer, and let no play go on: the game is left as it closed.
        for (var waited = Stopwatch.StartNew(); !answered && waited.Elapsed < patience; )
        {
            GameLoop.Step(0);
            Thread.Sleep(TimeSpan.FromMilliseconds(5));
        }
    }

    void KeepPlayTime()
    {
        if (!isStarted)
            return;

        saveGame.SaveAccumulatedTimeOnLocalPersistence();
        PersistenceToolbox.WriteNow();
    }
}

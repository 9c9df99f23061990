namespace Zedezir.Game.Saves;

/// <summary>Drives the periodic upload from the Game scene's frames, once the game is loaded.</summary>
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

    void KeepPlayTime()
    {
        if (!isStarted)
            return;

        saveGame.SaveAccumulatedTimeOnLocalPersistence();
        PersistenceToolbox.WriteNow();
    }
}

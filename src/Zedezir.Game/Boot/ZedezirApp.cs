namespace Zedezir.Game.Boot;

/// <summary>The game's entry point, called once by whichever host runs it.</summary>
public static class ZedezirApp
{
    public const string LoadingSceneName = "Loading";
    public const string GameSceneName = "Game";

    /// <summary>Whether the town is on screen and the start of the game has been announced.</summary>
    public static ref readonly bool IsPlayable => ref Ours.IsPlayable;

    public static void Start()
    {
        ServerRequest.deviceUniqueIdentifier = App.PlayingAs;
        EventController.AddEventListener(ZedezirEvent.ON_START_GAME, _ => Ours.IsPlayable = true);
        Scene.Register(LoadingSceneName, LoadingScene.Build);
        Scene.Register(GameSceneName, GameScene.Build);
        Scene.Register(RegisteredPlayersScene.Name, RegisteredPlayersScene.Build);
        Scene.Load(LoadingSceneName);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool IsPlayable;
    }
}

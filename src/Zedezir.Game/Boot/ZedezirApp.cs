namespace Zedezir.Game.Boot;

/// <summary>The game's entry point, called once by whichever host runs it.</summary>
public static class ZedezirApp
{
    public const string LoadingSceneName = "Loading";
    public const string GameSceneName = "Game";

    /// <summary>Whether the town is on screen and the start of the game has been announced.</summary>
    public static bool IsPlayable { get; private set; }

    public static void Start()
    {
        ServerRequest.deviceUniqueIdentifier = App.PlayingAs;
        EventController.AddEventListener(ZedezirEvent.ON_START_GAME, _ => IsPlayable = true);
        Scene.Register(LoadingSceneName, LoadingScene.Build);
        Scene.Register(GameSceneName, GameScene.Build);
        Scene.Register(RegisteredPlayersScene.Name, RegisteredPlayersScene.Build);
        Scene.Load(LoadingSceneName);
    }
}

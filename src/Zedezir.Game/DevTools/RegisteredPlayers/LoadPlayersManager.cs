namespace Zedezir.Game.DevTools.RegisteredPlayers;

/// <summary>Fetches the registered players when the scene starts, and shows the list or the error panel.</summary>
public sealed class LoadPlayersManager : Behaviour
{
    /// <summary>Forgets the player played as, and starts the game again as the device's own.</summary>
    public static void PlayAsMyself()
    {
        ServerRequest.ClearDeviceUniqueIdentifier();
        App.Restart(null);
    }

    public PlayersList playersList = null!;
    public SceneObject loading = null!;
    public SceneObject registeredPlayersScreen = null!;
    public SceneObject errorMessage = null!;

    protected override void OnCreate()
    {
        errorMessage.Active = false;
        loading.Active = true;
        registeredPlayersScreen.Active = false;
        StartRoutine(ServerRequest.LoadAllPlayersDeviceIds(OnComplete, OnFail));
    }

    public void OnComplete(JObject data)
    {
        errorMessage.Active = false;
        loading.Active = false;
        registeredPlayersScreen.Active = true;
        playersList.SetPlayers(data["players"] as JArray ?? []);
    }

    /// <summary>The reply is not shown: it may hold whatever the server had to say.</summary>
    public void OnFail(JObject? data)
    {
        errorMessage.Active = true;
        loading.Active = false;
        registeredPlayersScreen.Active = false;
    }
}

namespace Zedezir.Game.DevTools.RegisteredPlayers;

/// <summary>The buttons of the panel shown when the list could not be fetched.</summary>
public sealed class RegisteredPlayerErrorMessage : Behaviour
{
    public void OnErrorMessageRetryClick() => Scene.Load(RegisteredPlayersScene.Name);

    public void OnErrorMessageQuitClick() => App.Quit();
}

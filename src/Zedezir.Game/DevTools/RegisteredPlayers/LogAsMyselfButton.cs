namespace Zedezir.Game.DevTools.RegisteredPlayers;

/// <summary>Goes back to playing as this device's own player.</summary>
public sealed class LogAsMyselfButton : Behaviour
{
    /// <summary>The game starts again on the device's own save, as a new run, since a run keeps its player throughout.</summary>
    public void OnClick()
    {
        LoadPlayersManager.PlayAsMyself();
    }
}

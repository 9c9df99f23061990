namespace Zedezir.Game.DevTools.RegisteredPlayers;

/// <summary>Goes back to playing as this device's own player.</summary>
public sealed class LogAsMyselfButton : Behaviour
{
    /// <summary>
    /// The start-up runs once a process, so the device's own player is played from the next start, as the other
    /// developer options that change the player do.
    /// </summary>
    public void OnClick()
    {
        ServerRequest.ClearDeviceUniqueIdentifier();
        App.Quit();
    }
}

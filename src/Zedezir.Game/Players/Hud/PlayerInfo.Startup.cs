namespace Zedezir.Game.Players.Hud;

public sealed partial class PlayerInfo
{
    /// <summary>Runs the queue of pop-ups that greet the player after a start.</summary>
    [Unfinished]
    public static void ShowInitialScreens() { }
}

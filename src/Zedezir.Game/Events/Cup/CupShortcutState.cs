namespace Zedezir.Game.Events.Cup;

/// <summary>The states that the cup's HUD button tells apart.</summary>
public enum CupShortcutState
{
    None,
    Finished,
    JoinNow,
    Running,
    Waiting,
}

namespace Zedezir.Game.Core.Events;

/// <summary>What the player is doing, which decides how the town answers a touch.</summary>
public enum State
{
    GAME = 0,
    POT = 1,
    PLANT = 2,
    PLANT_INFO = 3,
    MOVE_SCENE = 4,
    TEMPERATURE_CHANGE = 5,
    SCREEN = 6,
    SCREEN_CLICKED = 7,
    NONE = 8,
    FACTORY_SCREEN = 9,
    ZOOM_SCENE = 10,
}

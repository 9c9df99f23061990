namespace Zedezir.Game.UI.Screens;

/// <summary>The parts of the HUD that stay visible over a screen; some members are unions of others.</summary>
[Flags]
public enum InGameElements
{
    None = 0,
    DealButton = 1,
    QuestButton = 2,
    LevelBar = 4,
    SoftCurrency = 8,
    HardCurrency = 16,
    KeyCurrency = QuestButton | HardCurrency,
    Enterprise = QuestButton | LevelBar | HardCurrency,

    /// <summary>The settings shortcut.</summary>
    Duzudezo = 32,
    BreedingLab = 64,
    Mailbox = Duzudezo | BreedingLab,
    Handywoman = 128,
    Greenhouse = 256,
    ZedezirCup = 512,
    Warehouse = 1024,
    Shed = ZedezirCup | Warehouse,
    SpecialOffer = 2048,

    /// <summary>Leaves the HUD as it is.</summary>
    Ignore = 4096,
    CityHall = 8192,
    Minigame = Ignore | CityHall,
    VIPButton = 16384,
    InstantOffer = CityHall | VIPButton,
    TrainsButton = 32768,
}

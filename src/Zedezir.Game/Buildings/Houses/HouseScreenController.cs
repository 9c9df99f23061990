namespace Zedezir.Game.Buildings.Houses;

/// <summary>What the house screen shows.</summary>
[Unfinished]
public sealed record HouseScreenController(HouseBuilding House, IRewardManager RewardManager) : IScreenController
{
    public string Title => House.GetName();
}

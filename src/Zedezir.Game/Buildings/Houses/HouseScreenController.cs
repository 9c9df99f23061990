/*
 * Passes what the house screen asks for on to one house, given at construction, which holds all
 * the state. Rent, rewards and readiness are read from that house on each call, so an answer
 * follows the house's current level and countdown.
 */
namespace Zedezir.Game.Buildings.Houses;

/// <summary>The rented house that the house screen shows, and what can be done with it.</summary>
public interface IHouseScreenController : IScreenController
{
    void Show();
    void OnCollectButtonClick();
    void OnImproveButtonClick();
    bool IsReadyToCollectRent();
    List<Reward> GetRewards();
    HouseBuilding GetHouse();
    string GetRentAmount();
}

/// <inheritdoc cref="IHouseScreenController"/>
public sealed class HouseScreenController(HouseBuilding house) : IHouseScreenController
{
    public string Title => "House";

    public void Show() => ZedezirInstaller.Resolve<ISoundManager>().PlayDoorSound(house.GetCategory());

    public void OnCollectButtonClick() => house.Collect();

    public void OnImproveButtonClick()
    {
        // Level 0 with an upgrade running means that the first renovation is still under way, so
        // the rush offer opens. Level 0 with none running, or level 1 and up, leads to the upgrade
        // screen.
        if (house is { Level: 0, IsUpgrading: true })
            UnlockAtScreen.ShowInRushMode(house);
        else
            UpgradeScreen.Open(upgradableBuilding: house);
    }

    public bool IsReadyToCollectRent() => house.IsReadyToCollectRent();

    public List<Reward> GetRewards() => house.GetRewards();

    public HouseBuilding GetHouse() => house;

    public string GetRentAmount() => $"{house.GetHouseRentAmount()}";
}

/*
 * Supplies the celebration popup with its name, picture, level, products and net worth. One
 * controller reads a building that has just been upgraded; another carries a city item with a
 * closing callback, and the statue version only changes the displayed name. The popup reads these
 * values before it shows and calls OnCloseCallback after it has hidden.
 */
namespace Zedezir.Game.Buildings.UpgradeScreens;

/// <summary>Something new in town, as its celebration shows it.</summary>
public interface IUpgradeBuildingScreenController : IScreenController
{
    string BuildingName { get; }
    Sprite? BuildingIcon { get; }

    /// <summary>0 for what has no levels.</summary>
    int BuildingLevel { get; }
    FactoryProduct[]? Products { get; }
    long NetWorth { get; }

    void OnCloseCallback();
}

/// <summary>A building that has reached a new level.</summary>
public sealed class UpgradeBuildingScreenController(UpgradableBuilding building) : IUpgradeBuildingScreenController
{
    public string Title => "";
    public string BuildingName => building.GetName();
    /// <summary>
    /// Prefers the sprite that the building's view now shows in town, and falls back to the
    /// miniature when there is no view or no sprite.
    /// </summary>
    public Sprite? BuildingIcon =>
        ZedezirInstaller.Resolve<IBuildingManager>().GetUpgradableBuildingView(building.Id)?.GetSpriteRenderer().Sprite
        ?? building.GetMiniatureImage();
    public int BuildingLevel => building.Level;
    /// <summary>
    /// Fixed when the controller is made, unlike the other values, which follow the building on
    /// each read. A building at level 3 is looked up with 2.
    /// </summary>
    public long NetWorth { get; } = building.GetNetWorthByLevel(building.Level - 1);

    /// <summary>
    /// What the new level has and the one before lacks: A, B, C against A, B leaves C. A factory
    /// with nothing new gives an empty array, other buildings give null.
    /// </summary>
    public FactoryProduct[]? Products =>
        building is FactoryBuilding factory
            ? [.. ProductsAt(factory, factory.Level).Except(ProductsAt(factory, factory.Level - 1))]
            : null;

    public void OnCloseCallback() { }

    static List<FactoryProduct> ProductsAt(FactoryBuilding factory, int level) =>
        ZedezirInstaller.Resolve<IFactoryManager>().GetProductsByBuildingLevel(factory, level);
}

/// <summary>A city item that the player was given.</summary>
public class CityItemUnlockScreenController : IUpgradeBuildingScreenController
{
    readonly Action? callback;

    public CityItemUnlockScreenController(ICityItem cityItem, Action? callback)
    {
        (Title, BuildingName, this.callback) = (cityItem.Name, cityItem.Name, callback);
        // The icon comes through a callback, so BuildingIcon is null until that has run.
        cityItem.GetIcon(icon => BuildingIcon = icon);
    }

    public string Title { get; }
    /// <summary>
    /// Open to derived classes, so that the statue can replace the name while Title keeps the
    /// item's own.
    /// </summary>
    public string BuildingName { get; protected init; }
    public Sprite? BuildingIcon { get; private set; }
    public int BuildingLevel => 0;
    public FactoryProduct[]? Products => null;
    /// <summary>
    /// Zero hides the net worth cell and with it the offer to double.
    /// </summary>
    public long NetWorth => 0;

    public void OnCloseCallback() => callback?.Invoke();
}

/// <summary>The statue of a neighbourhood that has been cleaned.</summary>
public sealed class StatueUnlockScreenController : CityItemUnlockScreenController
{
    public StatueUnlockScreenController(ICityItem statue, INeighborhood neighborhood, Action? callback)
        : base(statue, callback) =>
        BuildingName =
            $"{neighborhood.GetDisplayableName()} {I18N.GetTextOrDefault("screen.1xf.neighborhood.suffix", "Area")}";
}

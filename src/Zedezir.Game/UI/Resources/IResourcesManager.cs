namespace Zedezir.Game.UI.Resources;

/// <summary>The art that code picks by name or by number; type numbers start at 1.</summary>
public interface IResourcesManager
{
    /// <summary>A plant's five stages of growth.</summary>
    Sprite[]? GetAllStrainFramesByType(int strainType);
    Sprite? GetEpicBudFruitIconByType(int type);
    Sprite? GetEpicBudLeafIconByType(int type);
    Material? GetMaterialByName(string? name);
    Sprite? GetQualityRatingIcon(int level);

    /// <summary>A function that builds the icon of a quest goal.</summary>
    Func<SceneObject>? GetQuestGoalIconByName(string? name);
    Sprite? GetSprite(string? name);
    Sprite? GetStrainFruitIconByType(int type);
    Sprite? GetStrainLeafIconByType(int type);
    Sprite? GetZedezirCupStrainIcon(string name);
    Sprite? GetStrainIconHexagon(Rarity rarity);
    Sprite? GetStrainIconHexagonSelected();
}

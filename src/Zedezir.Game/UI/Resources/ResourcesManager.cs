/*
 * Turns names, type numbers and enum values into sprites, materials and goal-icon builders. Sprite
 * lookups compose a key such as strain_leaf_2 and ask Sprites for it, while materials and goal
 * icons come from two tables held by the instance, so an entry has to be registered before it is
 * asked for. How a miss is reported depends on the path: GetSprite logs a warning and raises
 * Missing, the tables and numbered families log an error, and the direct Sprites.Find lookups
 * return null silently.
 */
namespace Zedezir.Game.UI.Resources;

/// <inheritdoc cref="IResourcesManager"/>
public sealed class ResourcesManager : IResourcesManager
{
    const int GrowthStages = 5;
    const int BestQuality = 3;

    /// <summary>
    /// Keys ignore case, so "glowing" finds "Glowing", and registering a name that differs only in
    /// case replaces the earlier entry.
    /// </summary>
    readonly Dictionary<string, Material> materials = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, Func<SceneObject>> goalIcons = new(StringComparer.OrdinalIgnoreCase);

    ResourcesManager()
    {
        Register(new("scenery"));
        Register(new("Glowing") { Glow = 1 });
        Register(new("Blur") { Brightness = -0.3f });
        Register(new("graymaterial") { Grey = 1 });
        Register(new("TransParentGaryMaterial") { Grey = 1, Alpha = 0.5f });
    }

    /// <summary>
    /// Resolved through the current game context on each read, so what is registered in one context
    /// is not seen in another.
    /// </summary>
    public static ResourcesManager Instance => Ours.Instance;

    /// <summary>Raised with the name of a picture that was asked for and does not exist.</summary>
    public event Action<string>? Missing;

    public void Register(Material material) => materials[material.Name] = material;

    public void RegisterGoalIcon(string name, Func<SceneObject> build) => goalIcons[name] = build;

    public Sprite? GetSprite(string? name)
    {
        if (Sprites.Find(name) is { } sprite)
            return sprite;

        Logger.LogWarning(
            $"[ResourceManager] {{GetSprite}} Sprite not found! Name given: {name?.ToLowerInvariant()}",
            3
        );
        // A null name reaches the handlers as an empty string, so they need no null check.
        Missing?.Invoke(name ?? "");
        return null;
    }

    public Material? GetMaterialByName(string? name) => Named(materials, name, "{GetMaterialByName} Material");

    public Func<SceneObject>? GetQuestGoalIconByName(string? name) =>
        Named(goalIcons, name, "{GetQuestGoalIconByName} QuestGoalIcon");

    /// <summary>
    /// Stages count from 0, so the keys end in _0 to _4. A number without a StrainType name is
    /// formatted as digits: 99 would ask for strain_frame_99_0.
    /// </summary>
    public Sprite[]? GetAllStrainFramesByType(int strainType) =>
        strainType < 1
            ? null
            :
            [
                .. Enumerable
                    .Range(0, GrowthStages)
                    .Select(stage => Sprites.Get($"strain_frame_{Lower((StrainType)strainType)}_{stage}")),
            ];

    // The leaf and fruit lookups have always logged under each other's names; support's searches go by these lines.
    public Sprite? GetStrainLeafIconByType(int type) =>
        Numbered("strain_leaf", type, "GetStrainFruitIconByType: Trying to get a strain icon");

    public Sprite? GetStrainFruitIconByType(int type) =>
        Numbered("strain_fruit", type, "GetStrainLeafIconByType: Trying to get a strain icon");

    public Sprite? GetEpicBudLeafIconByType(int type) =>
        Numbered("epic_bud_leaf", type, "GetEpicBudLeafIconByType: Trying to get an epic bud leaf icon");

    public Sprite? GetEpicBudFruitIconByType(int type) =>
        Numbered("epic_bud_fruit", type, "GetEpicBudIconByType: Trying to get an epic bud icon");

    /// <summary>
    /// Levels outside the range take the nearest end: -2 asks for quality_0 and 7 for quality_3.
    /// </summary>
    public Sprite? GetQualityRatingIcon(int level) => GetSprite($"quality_{Math.Clamp(level, 0, BestQuality)}");

    public Sprite? GetZedezirCupStrainIcon(string name) => Sprites.Find($"zedezir_cup_strain_icon_{name}");

    public Sprite? GetStrainIconHexagon(Rarity rarity) => Sprites.Find($"strain_icon_hexagon_{Lower(rarity)}");

    public Sprite? GetStrainIconHexagonSelected() => Sprites.Find("strain_icon_hexagon_selected");

    /// <summary>
    /// Sorting first makes the pick depend on the random draw, not on the order in which Names
    /// lists its entries.
    /// </summary>
    public Sprite? GetRandomEmoji() =>
        GetSprite(Sprites.Names.Where(name => name.StartsWith("emoji_")).Order().ToList().GetRandom());

    /// <summary>The backdrop of one building, or with a negative id that of its kind; null if it has none.</summary>
    public Sprite? GetUpgradeScreenBackground(BuildingCategory category, int id = -1) =>
        Sprites.Find($"upgrade_background_{Lower(category)}{(id < 0 ? "" : $"_{id}")}");

    static string Lower(Enum value) => value.ToString().ToLowerInvariant();

    static T? Named<T>(Dictionary<string, T> table, string? name, string what)
        where T : class
    {
        // A dictionary lookup throws on a null key, so a null name is looked up as an empty one.
        var found = table.GetValueOrDefault(name ?? "");
        if (found is null)
            Log.Error($"[ResourceManager] {what} not found! Name given: {name?.ToLowerInvariant()}");
        return found;
    }

    /// <summary>The picture of a 1-based type; one beyond those drawn logs and gives the first.</summary>
    static Sprite? Numbered(string family, int type, string asked)
    {
        // Numbers below 1 count as no type and give null without a log entry or the fallback.
        if (type < 1)
            return null;
        if (Sprites.Find($"{family}_{type}") is { } sprite)
            return sprite;

        Log.Error($"[ResourcesManager] {asked} that isn't registered on ResourcesManager - {type}");
        // The fallback is itself a lookup, so the result is still null if the family has no
        // picture numbered 1.
        return Sprites.Find($"{family}_1");
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public ResourcesManager Instance;

        public InContext()
        {
            Instance = new();
        }
    }
}

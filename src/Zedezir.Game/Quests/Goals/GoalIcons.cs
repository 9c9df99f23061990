/*
 * Builds the icons that goals show, from a table of named templates. The first Build in a run
 * creates the InContext part, which registers one builder per table row with the resources
 * manager. Build then finds the builder by name, runs it and returns the icon, on which the goal
 * mounts its own pictures. The names must match what the goals return from GetIconPrefabName.
 */
namespace Zedezir.Game.Quests.Goals;

/// <summary>The templates of the goals' icons.</summary>
public static class GoalIcons
{
    public const float Size = 124;
    const float EmblemSize = 54;
    const float MarkSize = 60;

    /// <summary>A strain's template holds its emblem over its leaf; any other holds one picture, which the goal may swap.</summary>
    static readonly (string Name, string? Picture, string? Mark, bool IsStrain)[] Templates =
    [
        ("HarvestSpecificStrain", null, "icon_harvest", true),
        ("WateringSpecificStrain", null, "water_icon", true),
        ("PlantSpecificStrain", null, "tiny_pot", true),
        ("MasteryLevelUp", null, "next_level_mastery", true),
        ("HarvestAnyStrain", "bud_icon", "icon_harvest", false),
        ("Watering", "tool_watering_can", "water_icon", false),
        ("PlantAnyStrain", "growth_stage_1", null, false),
        ("BuyNewPot", "tiny_pot", "upgradearrowgreen", false),
        ("ItemBuildingUpgrade", "icon_build", null, false),
        ("GetItem", null, null, false),
        ("GetItemFromActor", null, null, false),
        ("CoolingItem", "cheap_fan", "upgradearrowgreen", false),
        ("FertilizerItem", "fertilizer", null, false),
        ("GoalHavePlantsHappy", "face_happy", "temperature_icon", false),
        ("GoalNewStrain", "icon_lab", "icon_leaf", false),
        ("ActorLevelUp", null, "icon_heart", false),
        ("CompleteDeal", "icon_dispensary", "bucks", false),
        ("CompleteDealActor", null, "bucks", false),
        ("CompleteDealAnyActor", "icon_deals", "time_icon", false),
        ("GoalBuilding", null, null, false),
        ("GoalBuildingUpgrade", null, "upgradearrowgreen", false),
        ("BuildingFactoryItem", null, "icon_gear", false),
        ("GoalNetWorth", "networth_icon", null, false),
        ("LevelUp", "experience_icon", "upgradearrowgreen", false),
        ("GoalWatchVideoAd", "icon_gift", "time_icon", false),
        ("PlayerProfile", "default_sale_avatar", "networth_icon", false),
        ("GoalZedezirCupAdvanceTier", "icon_trophy", "upgradearrowgreen", false),
        ("EarnCityHallMedals", "medal", "icon_city_hall", false),
        ("GoalNeverComplete", "icon_lock", null, false),
    ];

    /// <summary>
    /// Going through Ours makes sure the templates are registered before the lookup. A name that is
    /// not found gives null, and the goal then skips mounting.
    /// </summary>
    public static QuestGoalIcon? Build(string name) =>
        Ours.Resources.GetQuestGoalIconByName(name)?.Invoke().Get<QuestGoalIcon>();

    static SceneObject Compose(string? picture, string? mark, bool isStrain)
    {
        // The layer names change roles: for a strain IMAGE_2 is the full-size leaf and IMAGE_1 the
        // small emblem, otherwise IMAGE_1 is the main picture and IMAGE_2 a corner layer that
        // starts empty. The leaf comes first so that the emblem lies over it.
        SceneObject[] subject = isStrain
            ? [Layer("IMAGE_2", null, Size), Layer("IMAGE_1", null, EmblemSize).At(Anchor.Center, 0, -22)]
            : [Layer("IMAGE_1", picture, Size), Layer("IMAGE_2", null, MarkSize).At(Anchor.BottomRight, 16, -8)];
        // The table's mark goes into IMAGE_3 for both kinds of template, and the counter text
        // starts hidden.
        return Kit.Slot(Size, Size, subject)
            .Holding(
                Layer("IMAGE_3", mark, MarkSize).At(Anchor.BottomRight, 16, -8),
                Kit.Text(out _, Lettering.Counter.On(Tone.Gold)).At(Anchor.TopRight, 10, 10).Hidden()
            )
            .With<QuestGoalIcon>();
    }

    static SceneObject Layer(string name, string? picture, float size)
    {
        var layer = Picture(out _, picture, size).Named(name);
        // A layer without a picture starts inactive. For GetItem both table entries are null, so
        // no picture shows until the goal mounts one.
        layer.Active = picture is not null;
        return layer;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>A run's resources, with the templates registered the first time the run builds an icon.</summary>
    sealed class InContext : GameContext.Part
    {
        public ResourcesManager Resources;

        /// <summary>
        /// Registers functions, not finished icons, so Compose runs anew for each request and icons
        /// do not share layers. Each pass of the loop has its own variables, so every function
        /// keeps the values of its own row.
        /// </summary>
        public InContext()
        {
            Resources = ResourcesManager.Instance;
            foreach (var (name, picture, mark, isStrain) in Templates)
                Resources.RegisterGoalIcon(name, () => Compose(picture, mark, isStrain).Named(name));
        }
    }
}

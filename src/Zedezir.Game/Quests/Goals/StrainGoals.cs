/*
 * Defines the quest goals about strains: breeding, mastery, discovery, stars and quality points.
 * Events move the progress through Count, or through OnGoalEventReceiver for the star goal, and
 * several goals also read the strain's or player's present state in OnUpdateTrack. Parameters that
 * name no known strain are met with a logged message or a fallback text rather than an exception.
 * In the breeding and quality goals a bad parameter also changes how progress is judged, so text
 * and counting have to be changed together.
 */
namespace Zedezir.Game.Quests.Goals;

/// <summary>Breedings collected, with P1 and P2 as parents where they are given; a parent the catalogue lacks asks for any breeding.</summary>
public sealed class GoalBreedStrainType1 : Goal
{
    const string Tag = "[GoalBreedStrainType1]";
    protected override Action? GoThere => LookAt(ViewOf(FirstBuilding(BuildingCategory.BREEDING_LAB)));

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_BREED_CLICK_COLLECT;

    public override string GetIconPrefabName() => "GoalNewStrain";

    public static bool HasStrain(int? strainId) => StrainOf(strainId) is not null;

    /// <summary>
    /// The parameters that are present choose the text: both, none or one. The last case is reached
    /// only when exactly one of the two is set, so p1 ?? p2 has a value there.
    /// </summary>
    public override string GetDescription() =>
        (p1, p2) switch
        {
            ({ } first, { } second) => GetDescriptionWithStrain(first, second),
            (null, null) => GetDescriptionNoStrain(),
            _ => GetDescriptionWithStrain((p1 ?? p2)!.Value),
        };

    public string GetDescriptionNoStrain() => I18N.GetText("QUEST.GOAL_BREED_STRAIN_TYPE_1_ANY_STRAIN", goalQuantity);

    /// <summary>
    /// Falls back to the text for any breeding when the strain is unknown, which agrees with Count,
    /// where an unknown parent lets every collected breeding through.
    /// </summary>
    public string GetDescriptionWithStrain(int strainId)
    {
        if (StrainOf(strainId) is { } strain)
            return I18N.GetText("QUEST.GOAL_BREED_STRAIN_TYPE_1_ONE_STRAIN", strain.Name, goalQuantity);
        // The doubled braces print as single ones, since this is an interpolated string; the
        // method's name appears in the log in braces.
        Log.Error($"{Tag} {{GetDescriptionWithStrain}} Strain shouldn't be null. Id: {strainId}");
        return GetDescriptionNoStrain();
    }

    /// <summary>
    /// Checks the parents in order and logs the first one that is missing; the second is not looked
    /// up if the first fails. The text for two parents names both strains but carries no quantity.
    /// </summary>
    public string GetDescriptionWithStrain(int firstId, int secondId)
    {
        if (StrainOf(firstId) is not { } first)
            Log.Error($"{Tag} {{GetDescriptionWithStrain}} Strain1 shouldn't be null. Id: {firstId}");
        else if (StrainOf(secondId) is not { } second)
            Log.Error($"{Tag} {{GetDescriptionWithStrain}} Strain2 shouldn't be null. Id: {secondId}");
        else
            return I18N.GetText("QUEST.GOAL_BREED_STRAIN_TYPE_1_TWO_STRAIN", first.Name, second.Name);
        // Reached only after one of the two errors above, so the player is told that any breeding
        // will do, as Count then allows.
        return GetDescriptionNoStrain();
    }

    protected override long Count(EventData data)
    {
        // A parent missing from the event reads as -1, so the comparisons below still have a value
        // to work with.
        var (a, b) = (data.Get(EventFields.STRAIN_ONE, -1), data.Get(EventFields.STRAIN_TWO, -1));
        // The order of the parents does not matter. With p1 at 4 and p2 at 9, the pairs (4, 9) and
        // (9, 4) count and (4, 4) does not; with only p1 at 4, (4, 7) and (7, 4) both count.
        // Unknown stands first in each chain, so a parent the catalogue lacks is logged and
        // accepts the breeding before any ids are compared.
        return One(
            (p1, p2) switch
            {
                (null, null) => true,
                ({ } first, null) => Unknown(first, "First paremeter should have a strain") || a == first || b == first,
                (null, { } second) => Unknown(second, "Second paremeter should have a Strain")
                    || a == second
                    || b == second,
                ({ } first, { } second) => Unknown(first, "First paremeter should have a Strain")
                    || Unknown(second, "Second paremeter should have a Strain")
                    || (a, b) == (first, second)
                    || (a, b) == (second, first),
            }
        );
    }

    /// <summary>True, after saying so, when the catalogue has no strain of that id.</summary>
    static bool Unknown(int strainId, string complaint)
    {
        // A known strain gives false, which passes the decision on to the id comparisons in Count.
        if (HasStrain(strainId))
            return false;
        Log.Error($"{Tag} {{OnGoalEventReceiver}} {complaint}. Id: {strainId}");
        return true;
    }
}

/// <summary>A goal about mastery levels.</summary>
public abstract class GoalMastery : Goal
{
    /// <summary>
    /// LookAt is called inside the action, so the greenhouse is looked for at the moment of the
    /// click. If there is nothing to look at, the click has no effect.
    /// </summary>
    protected override Action? GoThere => () => LookAt(GreenHouse)?.Invoke();

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_MASTERY_LEVEL_UP;

    public override string GetIconPrefabName() => "MasteryLevelUp";
}

/// <summary>Strain P1 at mastery level P2.</summary>
public sealed class GoalMasteryLevelUpType1 : GoalMastery
{
    public override string GetDescription() =>
        p1 is null
            ? "No description for this goal"
            : I18N.GetText("QUEST.GOAL_MASTERY_LEVEL_UP_TYPE_1", p2, StrainName);

    /// <summary>
    /// The event has to carry exactly level P2 of strain P1. Levels above it are covered by
    /// OnUpdateTrack, which reads the strain's present level.
    /// </summary>
    protected override long Count(EventData data) =>
        One(
            NamesP1(data, EventFields.STRAIN_ID) && data.GetField(EventFields.MASTERY_LEVEL) is int level && level == p2
        );

    /// <summary>
    /// Picks up a strain that already stands at P2 or higher. A missing strain or a null p2 makes
    /// the comparison false and adds nothing.
    /// </summary>
    protected override void OnUpdateTrack() => Add(One(GetStrain()?.GetMasteryLevel() >= p2));

    /// <summary>
    /// The level wanted is shown as the number on the icon, beside the strain's picture.
    /// </summary>
    protected override void Mount(QuestGoalIcon icon) => MountStrain(icon, text: $"{p2}");
}

/// <summary>Mastery levels gained with any strain.</summary>
public sealed class GoalMasteryLevelUpType2 : GoalMastery
{
    /// <summary>
    /// Uses the general item template instead of the mastery one, because Mount puts its own
    /// picture in.
    /// </summary>
    public override string GetIconPrefabName() => "GetItem";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_MASTERY_LEVEL_UP_TYPE_2");

    /// <summary>
    /// Only the first layer gets a sprite. MountIcon then hides the second layer and the label, and
    /// the template's own mark stays.
    /// </summary>
    protected override void Mount(QuestGoalIcon icon) => icon.MountIcon(Sprites.Get("next_level_mastery"));
}

/// <summary>Mastery levels gained with strain P1.</summary>
public sealed class GoalMasteryLevelUpType3 : GoalMastery
{
    /// <summary>
    /// Replaces the plain lookup with one that is given a message for the case of a missing p1. A
    /// caller must still expect null.
    /// </summary>
    public override Strain? GetStrain() =>
        StrainOrComplaint("[GoalMasteryLevelUpType3.GetStrain]: p1 is null, cant get strain, returning null");

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_MASTERY_LEVEL_UP_TYPE_3", StrainName);

    /// <summary>
    /// Any level gained with P1 counts as one; the level reached is not looked at, unlike in
    /// GoalMasteryLevelUpType1.
    /// </summary>
    protected override long Count(EventData data) => One(NamesP1(data, EventFields.STRAIN_ID));

    protected override void Mount(QuestGoalIcon icon) => MountStrain(icon);
}

/// <summary>New strains discovered.</summary>
public sealed class GoalObtainStrainType1 : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_NEW_STRAIN;

    public override string GetIconPrefabName() => "GoalNewStrain";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_OBTAIN_STRAIN_TYPE_1", goalQuantity);

    /// <summary>
    /// The cast gives null for an id that is missing or not an int, and the strain must also be
    /// found in the catalogue to count. p1 is not used, so any known strain will do.
    /// </summary>
    protected override long Count(EventData data) =>
        One(StrainOf(data.GetField(EventFields.STRAIN_ID) as int?) is not null);
}

/// <summary>Strain P1 discovered.</summary>
public sealed class GoalObtainStrainType2 : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_NEW_STRAIN;

    public override string GetIconPrefabName() => "GoalNewStrain";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_OBTAIN_STRAIN_TYPE_2", StrainName);

    protected override long Count(EventData data) => One(NamesP1(data, EventFields.STRAIN_ID));

    /// <summary>
    /// Meets the goal when the player already has the strain, since no event for a new strain can
    /// be counted on then. Otherwise Done is left as it is.
    /// </summary>
    protected override void OnUpdateTrack()
    {
        if (GetStrain() is { } strain && GameManager.GetPlayer().HaveStrain(strain))
            Done = 1;
    }
}

/// <summary>The stars of strain P1.</summary>
public sealed class GoalStrainQualityImproveType1 : Goal
{
    /// <summary>
    /// The order is the number of stars: goalQuantity 1 gives the first key, silver, and 5 gives
    /// the last, legendary. Moving or inserting an entry changes the name shown for existing goals.
    /// </summary>
    static readonly string[] StarKeys =
    [
        "STRAIN.SILVER",
        "STRAIN.GOLD",
        "STRAIN.PLATINUM",
        "STRAIN.DIAMOND",
        "STRAIN.LEGENDARY",
    ];
    const string Tag = "{GoalStrainImproveType1}";

    /// <summary>
    /// Here goalQuantity is a number of stars to reach, not a number of events, and it picks the
    /// name by position.
    /// </summary>
    string StarName
    {
        get
        {
            // A quantity outside 1 to 5, such as 0 or 6, finds no key; the property then logs a
            // warning and gives an empty name rather than throwing.
            if (StarKeys.ElementAtOrDefault(goalQuantity - 1) is { } key)
                return I18N.GetText(key);
            Logger.LogWarning("{GoalQuantity} [GetDescription]: Goal not found.", 2);
            return "";
        }
    }

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_STRAIN_QUALITY_INCREASE_STAR;

    public override string GetIconPrefabName() => "HarvestSpecificStrain";

    /// <summary>
    /// The apology is checked first because the text needs a strain. The log tells a missing p1
    /// from an id without a strain, while the player sees the same apology in both cases.
    /// </summary>
    public override string GetDescription()
    {
        if (StrainApology() is { } apology)
        {
            Logger.LogWarning(
                p1 is null
                    ? $"{Tag} [GetDescription]: It's missing p1 parameter."
                    : $"{Tag} [GetDescription]: Strain not found. Id -> {p1}",
                2
            );
            return apology;
        }
        return I18N.GetText("QUEST.GOAL_STRAIN_QUALITY_IMPROVE_TYPE_1", StarName, StrainName);
    }

    /// <summary>
    /// Completes in one step instead of adding up. The event must be about P1 and show at least the
    /// stars wanted: for a goal of 3, NEW_STARS of 2 does nothing and 4 completes it. A null p1 or
    /// an unknown strain is logged and ignored.
    /// </summary>
    protected override void OnGoalEventReceiver(EventData data)
    {
        var strainId = data.Get<int?>(EventFields.STRAIN_ID);
        if (p1 is null)
            Logger.LogWarning($"{Tag} [OnGoalEventReceiver]: Parameter p1 is null.", 3);
        else if (StrainOf(strainId) is null)
            Logger.LogWarning($"{Tag} [OnGoalEventReceiver]: Strain not found. Id -> {strainId}", 3);
        else
            CompleteIf(strainId == p1 && data.Get<int>(EventFields.NEW_STARS) >= goalQuantity);
    }

    /// <summary>
    /// The strain's stars are themselves the progress, so a strain with 2 stars gives 2 of
    /// goalQuantity at once. If the strain is not found, Done keeps its value.
    /// </summary>
    protected override void OnUpdateTrack() => Done = GetStrain()?.Stars ?? Done;

    protected override void Mount(QuestGoalIcon icon) => MountStrain(icon, Sprites.Get("star_full"));
}

/// <summary>Quality points gained in the lab; met at once when too few are left to gain.</summary>
public abstract class GoalQualityPoints : Goal
{
    /// <summary>
    /// The ratings that pick the icon: this one for the plain goals, TopRating for the subclasses
    /// that override Mount.
    /// </summary>
    protected const int LowRating = 1;
    protected const int TopRating = 5;

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_STRAIN_QUALITY_INCREASE;

    public override string GetIconPrefabName() => "GetItem";

    /// <summary>
    /// Tells whether so many points can still be gained. The base asks about strains in general; a
    /// subclass that counts only some points must narrow this to match its Count, or the goal could
    /// stay open with nothing left to gain.
    /// </summary>
    protected virtual bool CanGain(int points) => Strains.HasPointsToImprove(points);

    protected override long Count(EventData data) => data.Get<int>(EventFields.QUALITY);

    /// <summary>
    /// Keeps the goal from becoming impossible. With a goal of 50 and Done at 20, it asks whether
    /// 30 more points can be gained, and completes the goal if not.
    /// </summary>
    protected override void OnUpdateTrack() => CompleteIf(!CanGain(goalQuantity - Done));

    protected override void Mount(QuestGoalIcon icon) =>
        icon.MountIcon(ResourcesManager.Instance.GetQualityRatingIcon(LowRating));
}

/// <summary>Quality points on any strain.</summary>
public sealed class GoalStrainQualityImproveType2 : GoalQualityPoints
{
    public override string GetDescription() => I18N.GetText("QUEST.GOAL_STRAIN_QUALITY_IMPROVE_TYPE_2", goalQuantity);

    protected override void Mount(QuestGoalIcon icon) =>
        icon.MountIcon(ResourcesManager.Instance.GetQualityRatingIcon(TopRating));
}

/// <summary>Quality points with strain P1 as the mother.</summary>
public sealed class GoalStrainQualityImproveType3 : GoalQualityPoints
{
    /// <summary>
    /// Looks the strain up with a message for a missing p1. CanGain goes through here, so a recount
    /// uses this lookup as well.
    /// </summary>
    public override Strain? GetStrain() =>
        StrainOrComplaint(
            "[GoalStrainQualityImproveType3.GetStrain]: there is no value in p1, so we can't retrieve the strain, returning null"
        );

    public override string GetIconPrefabName() => "PlantSpecificStrain";

    public override string GetDescription() =>
        I18N.GetText("QUEST.GOAL_STRAIN_QUALITY_IMPROVE_TYPE_3", StrainName, goalQuantity);

    /// <summary>
    /// Without a strain the answer is true, so a lookup that fails does not complete the goal by
    /// itself.
    /// </summary>
    protected override bool CanGain(int points) =>
        GetStrain() is not { } strain || Strains.HasPointsToImprove(points, strain);

    /// <summary>
    /// Only the mother is compared, so points from a breeding whose mother is another strain add
    /// nothing. When she matches, the base reads the points from the event.
    /// </summary>
    protected override long Count(EventData data) =>
        data.GetField(EventFields.MOTHER_STRAIN) is Strain mother && mother.Id == p1 ? base.Count(data) : 0;

    protected override void Mount(QuestGoalIcon icon) =>
        MountStrain(icon, ResourcesManager.Instance.GetQualityRatingIcon(TopRating));
}

/// <summary>Quality points on any strain, with a way to the lab.</summary>
public sealed class GoalStrainQualityImproveType4 : GoalQualityPoints
{
    protected override Action? GoThere => Visit(BuildingCategory.BREEDING_LAB);

    /// <summary>
    /// Counting and the check for what can be gained are inherited unchanged; apart from its text,
    /// this goal adds only the way to the lab.
    /// </summary>
    public override string GetDescription() => I18N.GetText("QUEST.GOAL_STRAIN_QUALITY_IMPROVE_TYPE_4", goalQuantity);
}

/// <summary>Quality points in property P1.</summary>
public sealed class GoalStrainQualityImproveType5 : GoalQualityPoints
{
    /// <summary>
    /// The fallback of 0 only gives the cast a value; the methods below check IsValidValue before
    /// they rely on this.
    /// </summary>
    public StrainQuality Quality => (StrainQuality)(p1 ?? 0);
    /// <summary>
    /// A null p1 fails the range pattern too, so one test covers both a missing and an out-of-range
    /// property.
    /// </summary>
    public bool IsValidValue => p1 is >= (int)StrainQuality.Property1 and <= (int)StrainQuality.Property4;
    protected override Action? GoThere => Visit(BuildingCategory.BREEDING_LAB);

    /// <summary>
    /// The property's name is found through a key built from the enum member's name, so renaming a
    /// member of StrainQuality changes the key that is looked up. An invalid p1 is logged and gives
    /// a fixed text.
    /// </summary>
    public override string GetDescription()
    {
        if (IsValidValue)
            return I18N.GetText(
                "QUEST.GOAL_STRAIN_QUALITY_IMPROVE_TYPE_5",
                I18N.GetText($"BREEDING_LAB.{Quality}_name"),
                goalQuantity
            );
        Logger.LogError($"[GoalStrainQualityImproveType5] {{GetDescription}} Quality {p1} is not a property", 3);
        return "Please fix this goal";
    }

    /// <summary>
    /// An invalid property answers true, so OnUpdateTrack does not complete a goal whose data is
    /// wrong. Otherwise only points in this one property are considered, in line with Count.
    /// </summary>
    protected override bool CanGain(int points) => !IsValidValue || Strains.HasPointsToImprove(points, Quality);

    /// <summary>
    /// Points in another property add nothing, and with an invalid p1 no event moves the goal at
    /// all.
    /// </summary>
    protected override long Count(EventData data) =>
        IsValidValue && data.GetField(EventFields.PROPERTY) is StrainQuality property && property == Quality
            ? base.Count(data)
            : 0;
}

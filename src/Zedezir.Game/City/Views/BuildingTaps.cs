/*
 * Gathers what buildings share when tapped: two click events, the check for the uncle's quest, and
 * the messages for a building that cannot be used. AfterQuestDialog decides whether the caller's
 * reaction runs at once, is handed to a dialog, or is dropped. The level and quest refusals end in
 * one of the two ShowLocked overloads, which differ in whether there is a picture to show. No
 * state is kept here.
 */
namespace Zedezir.Game.City.Views;

/// <summary>What a tap on any kind of building may set off: events, the uncle's remarks and the usual refusals.</summary>
public static class BuildingTaps
{
    const float LockMessageWidth = 1200;

    public static void Report(int id) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_BUILDING_CLICKED,
            new EventData { [EventFields.BUILDING_ID] = id }
        );

    /// <summary>
    /// The id goes out as text here but as a number in Report, so a listener must read the field to
    /// suit the event.
    /// </summary>
    public static void ReportToAnalytics(int id, BuildingCategory category) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_BUILDING_CLICK_ANALYTICS,
            new EventData { [EventFields.BUILDING_ID] = $"{id}", [EventFields.BUILDING_NAME] = category.ToString() }
        );

    /// <summary>Runs the building's own reaction, after what the uncle's quest has to say about it.</summary>
    public static void AfterQuestDialog(QuestManager quests, Building? building, Action react)
    {
        // Without an active quest of the uncle the reaction runs straight away. With one, a tap
        // during an open dialog is dropped, and a quest that has a dialog for this building
        // receives the reaction as a callback instead of it being run here.
        if (quests.GetActiveQuest(Actor.GetActorByKey(ActorKey.uncle)) is not { } quest)
            react();
        else if (ScreenManager.IsOpen<DialogScreen>())
            return;
        else if (
            building is not null
            && quest.HasBuildingDialog(building)
            && quest.GetClickBuildingDialog(building, react.Invoke) is { } dialog
        )
            DialogManager.StartDialog(dialog);
        else
            react();
    }

    public static void ShowTemporarilyClosed() =>
        GenericScreen.Show(
            I18N.GetText("screen.generic.temporarely_closed_title"),
            I18N.GetText("screen.generic.temporarely_closed_description"),
            null
        );

    public static void ShowLevelRequired(Building building, int? level) =>
        ShowLocked(building, I18N.GetText("button.required_level", level));

    public static void ShowQuestRequired(string name) => ShowLocked(name, I18N.GetText("button.required_quest"));

    /// <summary>Names the quest that opens the building, so the player knows what to work towards.</summary>
    public static void ShowQuestRequired(Building building)
    {
        // A category that no quest is found to unlock falls back to the general wording without a
        // title.
        if (ZedezirInstaller.Resolve<QuestManager>().GetQuestUnlocking(building.GetCategory()) is { } quest)
            ShowLocked(building, I18N.GetText("button.required_named_quest", quest.GetTitle()));
        else
            ShowLocked(building, I18N.GetText("button.required_quest"));
    }

    static void ShowLocked(Building building, string reason)
    {
        // The illustrated screen needs a miniature; a building without one gets the plain message,
        // which leaves out its description.
        if (building.GetMiniatureImage() is not { } picture)
        {
            ShowLocked(building.GetName(), reason);
            return;
        }
        GenericScreen.ShowLocked(
            I18N.GetText("building.locked_title", building.GetName()),
            picture,
            building.GetDescription(),
            reason
        );
    }

    static void ShowLocked(string name, string reason) =>
        GenericScreen.Show(
            I18N.GetText("building.locked_title", name),
            reason,
            GenericScreen.Dismiss,
            width: LockMessageWidth
        );
}

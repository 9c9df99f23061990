/*
 * Builds the quest's texts and dialogs from I18N keys that carry its id. A dialog exists only
 * where its key has a text, so callers get null when there is nothing to say. Login and building
 * dialogs enter their key in DialogsOneShot when they finish, and HasBuildingDialogById reads that
 * record to keep a building's words from coming twice.
 */
namespace Zedezir.Game.Quests;

public sealed partial class Quest
{
    /// <summary>The quests whose dialogs are reported line by line.</summary>
    static readonly int[] ReportedQuests = [1, 49];

    public static PersistenceDictionary<string, bool> DialogsOneShot => DialogPersistence.Instance.DialogsOneShot;

    public string GetTitle() => I18N.GetTextOrDefault($"quest.title_{id}", I18N.GetText("hud.quests"));

    public string GetQuestText() => I18N.GetText($"quest.description_{id}");

    public string GetQuestDoneText() => I18N.GetText($"quest.description_done_{id}");

    /// <summary>
    /// When the dialog finishes, the quest board opens on this quest.
    /// </summary>
    public Dialog? GetStartDialog() =>
        Reported(DialogOf($"dialog.quest_start_dialog_{id}", () => QuestBoardScreen.Show(this)), "QuestStart");

    public Dialog? GetEndDialog() => Reported(DialogOf($"dialog.quest_end_dialog_{id}", null), "QuestEnd");

    public Dialog? GetLoginDialog(DialogCallback? onAfterHideCallback) =>
        Remembered($"dialog.quest_login_dialog_{id}", onAfterHideCallback);

    public bool HasBuildingDialog(Building building) => HasBuildingDialogById(building.Id);

    /// <summary>
    /// Quest 5 and building 9 look up "dialog.quest_dialog_5_9"; the answer is false when that text
    /// is missing or already marked as seen.
    /// </summary>
    public bool HasBuildingDialogById(int buildingId) =>
        I18N.ContainsKey(BuildingKey(buildingId)) && !DialogsOneShot.GetValueOrDefault(BuildingKey(buildingId));

    public Dialog? GetClickBuildingDialog(Building building, DialogCallback? callbackFinish) =>
        GetClickBuildingDialogById(building.Id, callbackFinish);

    /// <summary>What is said at the first tap on a building; with nothing to say, the callback runs at once.</summary>
    public Dialog? GetClickBuildingDialogById(int buildingId, DialogCallback? callbackFinish)
    {
        if (HasBuildingDialogById(buildingId))
            return Remembered(BuildingKey(buildingId), callbackFinish);
        callbackFinish?.Invoke();
        return null;
    }

    string BuildingKey(int buildingId) => $"dialog.quest_dialog_{id}_{buildingId}";

    static Dialog? DialogOf(string key, DialogCallback? onFinish) => I18N.ContainsKey(key) ? new(key, onFinish) : null;

    static Dialog? Remembered(string key, DialogCallback? onFinish) =>
        DialogOf(
            key,
            () =>
            {
                // The mark is set at the finish, not when the dialog is made, and before the
                // callback, so a callback that asks again finds the dialog seen.
                DialogsOneShot[key] = true;
                onFinish?.Invoke();
            }
        );

    /// <summary>
    /// Gives a listed quest's dialog a click callback that sends, for example, "QuestStart_1";
    /// other quests' dialogs, and null, pass through unchanged.
    /// </summary>
    Dialog? Reported(Dialog? dialog, string moment)
    {
        if (ReportedQuests.Contains(id))
            dialog?.AddClickCallback(_ =>
                EventController.DispatchEvent(
                    ZedezirEvent.ON_DIALOG_NEXT,
                    new EventData { [EventFields.OnDialogNext] = $"{moment}_{id}" }
                )
            );
        return dialog;
    }
}

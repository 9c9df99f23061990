namespace Zedezir.Game.Quests;

// The uncle's word to a player who comes back to his quest.
public sealed partial class QuestManager
{
    /// <summary>
    /// The reminder of the uncle's quest under way, when the setting lets it play and no tutorial runs; once read, it
    /// calls <paramref name="onAfterHide"/>. A quest whose goals are all met has nothing left to ask: the quest's hint
    /// sends the player to him instead.
    /// </summary>
    public Dialog? GetLoginReminder(DialogCallback? onAfterHide) =>
        ZedezirSettings.GetBool("quest_reminder:enqueue_dialog", true)
        && !tutorialManager.IsAnyTutorialActive()
        && GetActiveQuest(Actor.GetActorByKey(ActorKey.uncle)) is { } quest
        && !quest.GetCompletedStatus()
            ? quest.GetLoginDialog(onAfterHide)
            : null;
}

/*
 * Closes and reopens buildings and characters as one quest gives way to the next. StartQuest
 * blocks what its quest names; at the handover only what the next quest does not name is released,
 * so nothing opens just to close again.
 */
namespace Zedezir.Game.Quests;

// A quest may close buildings and send characters away for as long as it runs.
public sealed partial class QuestManager
{
    public static void BlockBuildings(List<Building> closed) => closed.ForEach(building => building.SetBlocked(true));

    public static void BlockActors(List<Actor> away) => away.ForEach(actor => actor.Block());

    public void UnblockAllBuildings() => OpenBuildings(except: []);

    public static void UnblockAllActors() => BringBack(Actor.GetActors().Where(actor => actor.IsBlocked));

    /// <summary>
    /// Reopens buildings that the first active quest does not name; with no active quest nothing
    /// changes.
    /// </summary>
    public void UpdateBlockState()
    {
        if (activeQuestList is [var active, ..])
            OpenBuildings(except: active.BlockedBuildings);
    }

    /// <summary>
    /// Blocks nothing new: what the next quest closes besides is closed when it starts.
    /// </summary>
    public void UpdateBlockState(Quest currentQuest, Quest nextQuest)
    {
        OpenBuildings(except: nextQuest.BlockedBuildings);
        BringBack(currentQuest.BlockedActors.Except(nextQuest.BlockedActors));
    }

    static void Block(Quest quest)
    {
        BlockBuildings(quest.BlockedBuildings);
        BlockActors(quest.BlockedActors);
    }

    void UnblockAll()
    {
        UnblockAllBuildings();
        UnblockAllActors();
    }

    void OpenBuildings(List<Building> except)
    {
        foreach (var building in buildingManager.GetBuildings().Where(building => building.Blocked).Except(except))
            building.SetBlocked(false);
    }

    static void BringBack(IEnumerable<Actor> actors)
    {
        // The list is copied first because Unlock may change the state that the lazy query filters
        // on.
        foreach (var actor in actors.ToList())
            actor.Unlock(moveCamera: true);
    }
}

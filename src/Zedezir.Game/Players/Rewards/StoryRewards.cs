/*
 * Rewards that move the story and the game's features along: characters, quests, story deals,
 * tutorials, cinematics and unlocks. Each reads its TypeId as the id of its target, and Claim
 * passes that to the manager in charge. Characters, quests and deals are looked up first, and an
 * unknown id ends the claim without an exception. The two static retroactive methods search the
 * filed rewards for those whose condition the player already meets, and grant what is still
 * locked.
 */
namespace Zedezir.Game.Players.Rewards;

/// <summary>Brings a character to town.</summary>
public class RewardActor(RewardData data) : Reward(data, RewardRequirementType.Actor)
{
    public int ActorId => TypeId;
    public int Experience => Value;

    /// <summary>Brings the characters, with their stories, of every level that the player has already passed.</summary>
    public static void RetroactiveRewardActor(IRewardManager rewardManager, QuestManager questManager, Player player)
    {
        // Characters that the active quest of this actor blocks stay away even if their level is
        // reached. With no such quest the list is empty and holds nobody back.
        var keptAway = questManager.GetActiveQuest(Actor.GetActorByKey(ActorKey.uncle))?.BlockedActors ?? [];
        // The look-up returns a copy, so the claims made inside the loop cannot disturb it.
        foreach (var reward in rewardManager.GetRewards<RewardActor>())
        {
            // For LevelUp rewards CategoryId is the level: a player at level 5 gets those of 5 and
            // below, while those of 6 wait.
            if (reward.Category != RewardRequirementCategory.LevelUp || player.GetLevel() < reward.CategoryId)
                continue;
            // An unlocked character is skipped together with the stories below, so they are not
            // claimed again for him. An unknown id is skipped without a log entry.
            if (Actor.GetActorById(reward.ActorId) is not { IsUnlocked: false } actor || keptAway.Contains(actor))
                continue;
            // The character is unlocked first, and then the story deals filed for the same level
            // are opened.
            reward.Claim();
            rewardManager
                .GetRewards<RewardStoryDeal>(RewardRequirementCategory.LevelUp, reward.CategoryId)
                .ForEach(story => story.Claim());
        }
    }

    public override void Claim()
    {
        if (Actor.GetActorById(ActorId) is not { } actor)
        {
            Logger.LogError($"[RewardActor] {{Claim}}: Actor ID {ActorId} doens't exist");
            return;
        }
        Logger.Log($"ACTOR EXP {actor.Key} - {Experience}");
        // The retroactive pass comes through here too, so it asks for the camera move with each
        // character it brings.
        actor.Unlock(moveCamera: true);
    }
}

/// <summary>Sends a character away.</summary>
public class RewardActorBlock(RewardData data) : Reward(data, RewardRequirementType.ActorBlock)
{
    /// <summary>
    /// Looked up at each use, and null for an unknown id; Claim then does nothing and logs nothing.
    /// </summary>
    public Actor? Actor => Actor.GetActorById(TypeId);

    public override void Claim() => Actor?.Block();
}

/// <summary>Queues a quest.</summary>
public class RewardQuest(RewardData data) : Reward(data, RewardRequirementType.Quest)
{
    static QuestManager questManager => ZedezirInstaller.Resolve<QuestManager>();

    public int QuestId => TypeId;

    public override void Claim() => Enqueue(atBeginning: false);

    /// <summary>The sequel of a finished quest goes to the front of the queue.</summary>
    public void ClaimFromQuest() => Enqueue(atBeginning: true);

    /// <summary>
    /// Shared by both claims, which differ only in the end of the queue they add to. An unknown
    /// quest is logged and leaves the queue as it was.
    /// </summary>
    void Enqueue(bool atBeginning)
    {
        if (questManager.GetQuestById(QuestId) is not { } quest)
        {
            Logger.LogWarning($"[RewardQuest] {{Claim}} Quest with {QuestId} doesn't exist");
            return;
        }
        // The quest must be in the queue before the manager is asked to start one. If none can
        // start now, it is left waiting there.
        questManager.AddToDequeue(quest, atBeginning);
        questManager.CreateQuestFromDequeueIfPossible();
    }
}

/// <summary>Opens the next deal of a character's story.</summary>
public class RewardStoryDeal(RewardData data) : Reward(data, RewardRequirementType.StoryDeal)
{
    public int DealId => TypeId;

    public override void Claim()
    {
        if (ActorDealManager.GetDealById(DealId) is not { } deal)
        {
            Logger.LogError($"[RewardStoryDeal] {{Claim}} Doesn't exist actor deal with id {DealId}");
            return;
        }
        // The deal is made active and the caches marked stale before the event goes out, so that
        // listeners who look deals up find the new state.
        ActorDealManager.SetStoryDealActive(deal);
        ActorDealManager.SetActorDealCachesAsDirty();
        EventController.DispatchEvent(
            ZedezirEvent.ON_ACTOR_DEAL_DISCOVERED_STORY_DEAL,
            new EventData { [EventFields.DEAL_OBJECT] = deal }
        );
    }
}

/// <summary>Starts a tutorial.</summary>
public class RewardTutorial(RewardData data) : Reward(data, RewardRequirementType.Tutorial)
{
    static ITutorialManager tutorialManager => ZedezirInstaller.Resolve<ITutorialManager>();

    /// <summary>
    /// The cast is not checked, so a number without a name in the enum passes through as it is.
    /// </summary>
    public TutorialName TutorialId => (TutorialName)TypeId;

    public override void Claim() => tutorialManager.StartTutorial(TutorialId, 0);
}

/// <summary>Plays a cinematic.</summary>
public class RewardCinematic(RewardData data) : Reward(data, RewardRequirementType.Cinematic)
{
    public int CinematicId => TypeId;

    public override void Claim() => CinematicManager.StartCinematic(CinematicId);
}

/// <summary>Opens a feature of the game.</summary>
public class RewardFeatureUnlock(RewardData data) : Reward(data, RewardRequirementType.FeatureUnlock)
{
    public FeatureType FeatureId => (FeatureType)TypeId;

    /// <summary>Quietly opens every feature whose deal, quest or level the player has already reached.</summary>
    public static void RetroactiveRewardFeature(IRewardManager rewardManager, QuestManager questManager)
    {
        // Only features that are still locked are opened, and with dispatch off, whereas Claim
        // leaves that argument at its default.
        foreach (var reward in rewardManager.GetRewards<RewardFeatureUnlock>())
            if (!FeatureManager.IsUnlocked(reward.FeatureId) && reward.IsEarned(questManager))
                FeatureManager.UnlockFeature(reward.FeatureId, dispatch: false);
    }

    public override void Claim() => FeatureManager.UnlockFeature(FeatureId);

    /// <summary>
    /// A start reward of a quest counts once the quest has started, an end reward only when it is
    /// finished. A LevelUp reward with CategoryId 7 counts from level 7 on. A deal or quest that
    /// cannot be found counts as not earned, and so do the other categories, whose features open
    /// only through a claim.
    /// </summary>
    bool IsEarned(QuestManager questManager) =>
        Category switch
        {
            RewardRequirementCategory.Deal => ActorDealManager.GetDealById(CategoryId) is { FirstTimePlayed: true },
            RewardRequirementCategory.Quest => questManager.GetQuestById(CategoryId) is { } quest
                && (IsStart ? quest.IsStarted : quest.IsFinished),
            RewardRequirementCategory.LevelUp => GameManager.GetPlayer().GetLevel() >= CategoryId,
            _ => false,
        };
}

/*
 * Holds a character's data, read from JSON, together with the relationship points the player has
 * earned. Lookups go through ActorDatasource, so callers share the registry's instances and a
 * change made through SetData or AddRelationshipPointsSR is seen by all of them. Added points are
 * capped, then CheckLevelUp turns them into levels and announces each. Text for deals is found by
 * keys built from the actor's own key.
 */
namespace Zedezir.Game.Trade.Actors;

/// <summary>One of the town's characters; two actors with the same id are equal, so a saved copy matches the registry's.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class Actor : IEquatable<Actor>
{
    public const int RELATIONSHIP_XP_SCALE = 2;
    public const int TUNE_FACTOR = 3;
    const int StingerCount = 6;
    const int CatchphraseCount = 3;

    static readonly ActorKey[] DealBoardCustomers =
    [
        ActorKey.justin,
        ActorKey.the_guy,
        ActorKey.ruthless_ceo,
        ActorKey.granny,
        ActorKey.mr_white,
    ];

    [JsonProperty("key")]
    string key = "";

    [JsonProperty("max_relationship")]
    int maxRelationship = 0;

    [JsonProperty("unlocked")]
    bool isUnlocked;
    /// <summary>
    /// The level that points have reached, which CheckLevelUp raises; RelationshipLevel doesn't
    /// show it.
    /// </summary>
    int relationshipLevel = 1;

    /// <summary>The face a character makes in a dialog.</summary>
    public enum Expression
    {
        NORMAL = 1,
        EXCLAMATION = 2,
    }

    [JsonProperty("id")]
    public int Id { get; private set; }

    [JsonProperty("unlock_level")]
    public int UnlockLevel { get; private set; }

    [JsonProperty("is_story")]
    public bool IsStory { get; private set; }

    /// <summary>A permanent character stays in town; the others come only while they have deals.</summary>
    [JsonProperty("permanent")]
    public bool Permanent { get; private set; }

    public int Relationship { get; private set; }
    public int Reputation { get; private set; }

    /// <summary>Relationship levels gate nothing, so requirements and goals always see 0.</summary>
    public int RelationshipLevel => 0;

    /// <summary>
    /// Lower case, because ActorDatasource lowers the name it searches for and compares it with
    /// this; text keys and picture names are built from it too.
    /// </summary>
    public string Key => key.ToLowerInvariant();
    public string Name => I18N.GetText($"actor.{Key}_name");

    /// <summary>A copy of what is stored of the character, which later unlocks don't reach.</summary>
    public Actor Detach() => (Actor)MemberwiseClone();

    public static Actor? GetActorByKey(ActorKey key) => ActorDatasource.GetActor((int)key);

    public static Actor? GetActorById(int id) => ActorDatasource.GetActor(id);

    public static Actor[] GetActors() => [.. ActorDatasource.Actors];

    /// <summary>
    /// Gives the whole list in its fixed order, without those the game data lacks; the random pick
    /// is left to the caller.
    /// </summary>
    public static List<Actor> GetRandomDealActors() => [.. DealBoardCustomers.Select(GetActorByKey).OfType<Actor>()];

    /// <summary>
    /// Overwrites the registry's actor directly, with no cap on the points and no level-up event.
    /// An unknown id changes nothing beyond the warning that the lookup logs.
    /// </summary>
    public static void SetData(int id, int relationship, int relationshipLevel, int reputation, bool unlocked)
    {
        if (GetActorById(id) is not { } actor)
            return;
        actor.Relationship = relationship;
        actor.relationshipLevel = relationshipLevel;
        actor.Reputation = reputation;
        actor.isUnlocked = unlocked;
    }

    /// <summary>
    /// The cost of one level grows with its cube: level 1 costs 2, level 2 costs 16 and level 3
    /// costs 54.
    /// </summary>
    public static int GetXpToLevel(int level) => RELATIONSHIP_XP_SCALE * (int)MathF.Pow(level, TUNE_FACTOR);

    /// <summary>
    /// Sums the costs from level 1 up, so level 3 needs 2 + 16 + 54 = 72. A negative level counts
    /// as 0 and gives 0, where Enumerable.Range would throw.
    /// </summary>
    public static int GetTotalXpToLevel(int level) => Enumerable.Range(1, Math.Max(level, 0)).Sum(GetXpToLevel);

    public void AddRelationshipPointsSR(int points)
    {
        Relationship = Math.Min(Relationship + points, maxRelationship);
        CheckLevelUp();
    }

    public string GetBusyText() => I18N.GetText($"deal.{Key}_busy");

    public string GetRandomStingerText()
    {
        var textKey = $"deal.{Key}_stinger_{Rng.Range(0, StingerCount)}";
        if (I18N.ContainsKey(textKey))
            return I18N.GetText(textKey);
        Logger.LogWarning($"[Actor] {{GetRandomStingerText}} Doesn't has key {textKey}");
        return GetBusyText();
    }

    public string GetDealDialogRandomActor()
    {
        var stem = $"deal.character_catchphrase_{Key}_";
        var textKey = stem + Rng.Range(1, CatchphraseCount + 1);
        // Catchphrases are numbered from 1, unlike the stingers, and number 1 stands in for a
        // missing one.
        return I18N.GetText(I18N.ContainsKey(textKey) ? textKey : stem + 1);
    }

    public bool Equals(Actor? other) => other?.Id == Id;

    public override bool Equals(object? obj) => Equals(obj as Actor);

    /// <summary>
    /// Agrees with Equals, which compares ids alone, so equal actors share a hash.
    /// </summary>
    public override int GetHashCode() => Id;

    public override string ToString() => Key;

    void CheckLevelUp()
    {
        // One gain can pass several levels, and each gets its own event. From level 1, 18 points
        // pass the totals 2 and 18, so levels 2 and 3 are announced, and the loop stops short of
        // 72.
        while (Relationship >= GetTotalXpToLevel(relationshipLevel))
            ActorEvent.Dispatch(
                ZedezirEvent.ON_ACTOR_LEVEL_UP,
                new EventData { [EventFields.ACTOR_ID] = Id, [EventFields.LEVEL] = ++relationshipLevel }
            );
    }
}
